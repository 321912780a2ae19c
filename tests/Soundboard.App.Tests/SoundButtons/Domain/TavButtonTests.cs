/*
 * Checks the button record: equality by value, the asset paths and colour derived from its fields,
 * and the copies with one flag changed. Equality tests compare variants against one shared
 * reference record, which the last test also uses to show that copying leaves the source as it
 * was.
 */
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Mathematics;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class TavButtonTests
{
    /// <summary>
    /// Both flags are true so that each copy method has something to switch off.
    /// </summary>
    private static readonly TavButton Reference = new(12, true, true, "FF8800", "Hola\nMundo");

    /// <summary>
    /// Each row changes one field, so a field left out of Equals fails on its own row. Texts and
    /// colours compare by exact characters: ff8800 differs from FF8800 although both name the same
    /// colour.
    /// </summary>
    public static TheoryData<TavButton> OneFieldDifferent => new()
    {
        new TavButton(13, true, true, "FF8800", "Hola\nMundo"),
        new TavButton(12, false, true, "FF8800", "Hola\nMundo"),
        new TavButton(12, true, false, "FF8800", "Hola\nMundo"),
        new TavButton(12, true, true, "ff8800", "Hola\nMundo"),
        new TavButton(12, true, true, null, "Hola\nMundo"),
        new TavButton(12, true, true, "FF8800", "hola\nmundo"),
        new TavButton(12, true, true, "FF8800", null),
    };

    [Fact]
    public void Equals_SameFiveValues_AreEqualWithTheSameHash()
    {
        var copy = new TavButton(12, true, true, "FF8800", "Hola\nMundo");

        Assert.Equal(Reference, copy);
        // The cast selects the object overload, which is separate from the typed one and has to
        // agree with it.
        Assert.True(Reference.Equals((object)copy));
        Assert.Equal(Reference.GetHashCode(), copy.GetHashCode());
    }

    [Fact]
    public void Equals_AbsentTexts_AreEqual() =>
        Assert.Equal(new TavButton(1, false, false, null, null), new TavButton(1, false, false, null, null));

    [Theory]
    [MemberData(nameof(OneFieldDifferent))]
    public void Equals_OneFieldDifferent_AreNotEqual(TavButton other)
    {
        Assert.NotEqual(Reference, other);
        Assert.False(Reference.Equals(other));
    }

    [Theory]
    [InlineData(7, "Buttons/Sounds/7", "Buttons/Images/7")]
    [InlineData(120, "Buttons/Sounds/120", "Buttons/Images/120")]
    [InlineData(-3, "Buttons/Sounds/-3", "Buttons/Images/-3")]
    public void AssetPaths_NameTheIdInDecimal(int id, string sound, string image)
    {
        var button = new TavButton(id, false, false, "FFF", "x");

        Assert.Equal(sound, button.GetSoundPath());
        Assert.Equal(image, button.GetImagePath());
    }

    /// <summary>
    /// Short forms double each digit, so the 8 in F80 is read as 0x88, 136 of 255. Without alpha
    /// digits the colour is opaque. Null and unreadable text give white; "nothex" has six
    /// characters, so its length alone would not rule it out.
    /// </summary>
    [Theory]
    [InlineData("F80", 1f, 0x88 / 255f, 0f, 1f)]
    [InlineData("F808", 1f, 0x88 / 255f, 0f, 0x88 / 255f)]
    [InlineData("00ff00", 0f, 1f, 0f, 1f)]
    [InlineData("0000FF80", 0f, 0f, 1f, 0x80 / 255f)]
    [InlineData(null, 1f, 1f, 1f, 1f)]
    [InlineData("nothex", 1f, 1f, 1f, 1f)]
    public void GetColor_ParsesHtmlHexDigits(string? playingColor, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), new TavButton(1, false, false, playingColor, "x").GetColor());

    [Fact]
    public void WithStateCopies_ChangeOneFlagOnly()
    {
        Assert.Equal(new TavButton(12, false, true, "FF8800", "Hola\nMundo"), Reference.WithUnlockedState());
        Assert.Equal(new TavButton(12, true, false, "FF8800", "Hola\nMundo"), Reference.WithoutNewState());
        Assert.True(Reference.IsLocked && Reference.IsNew);
    }
}
