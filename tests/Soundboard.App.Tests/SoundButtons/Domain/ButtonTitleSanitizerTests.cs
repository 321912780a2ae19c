/*
 * Checks how a button's text becomes a title made of the prefix tav- and up to twenty dashes or
 * lowercase ASCII letters. The first two tests run the whole conversion, the last two a single
 * step of it. Those steps depend on order: RemoveExtraChars drops capitals and spaces, so
 * lowercasing and the change of spaces to dashes must come before it.
 */
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class ButtonTitleSanitizerTests
{
    /// <summary>
    /// A space or newline turns into a dash, while digits, punctuation, tabs and carriage returns
    /// vanish: "¿?¡! 42 :)" keeps just its two spaces, hence two dashes after the prefix.
    /// </summary>
    [Theory]
    [InlineData("Hola Mundo", "tav-hola-mundo")]
    [InlineData("¡Qué risa!\n2", "tav-que-risa-")]
    [InlineData("Señor Pingüino", "tav-senor-pinguino")]
    [InlineData("ÁRBOL", "tav-arbol")]
    [InlineData("Este es un sonido muy largo", "tav-este-es-un-sonido-mu")]
    [InlineData("123", "tav-")]
    [InlineData("", "tav-")]
    [InlineData(null, "tav-")]
    [InlineData("¿?¡! 42 :)", "tav---")]
    [InlineData("a\tb\rc", "tav-abc")]
    [InlineData("n\u0303o\u0301", "tav-no")]
    [InlineData("Ça Ÿ Ǖ İ", "tav-ca-y-u-i")]
    [InlineData("ß æ ø 日本 🐶", "tav-----")]
    [InlineData("../../etc/passwd", "tav-etcpasswd")]
    public void GetSanitizedTitle_KeepsDashAndBaseLetters(string? buttonText, string expected) =>
        Assert.Equal(expected, ButtonTitleSanitizer.GetSanitizedTitle(buttonText));

    /// <summary>
    /// The prefix takes 4 of the 24 characters, so the 21st letter, u, is cut.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrst", "tav-abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrstu", "tav-abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrs", "tav-abcdefghijklmnopqrs")]
    public void GetSanitizedTitle_IsAtMost24Characters(string buttonText, string expected)
    {
        var title = ButtonTitleSanitizer.GetSanitizedTitle(buttonText);

        Assert.Equal(expected, title);
        Assert.True(title.Length <= 24);
    }

    [Fact]
    public void RemoveSpecialChars_KeepsCase()
    {
        Assert.Equal("AEIOU aeiou N n", ButtonTitleSanitizer.RemoveSpecialChars("ÁÉÍÓÚ áéíóú Ñ ñ"));
    }

    [Fact]
    public void RemoveExtraChars_KeepsOnlyDashAndLowercaseAsciiLetters()
    {
        Assert.Equal("a-z", ButtonTitleSanitizer.RemoveExtraChars("a-B9 z!"));
    }
}
