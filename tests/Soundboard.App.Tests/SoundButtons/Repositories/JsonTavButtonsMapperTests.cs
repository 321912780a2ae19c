/*
 * Pins the catalog's JSON form in both directions and the line between tolerated and failing
 * input. Missing keys, unknown keys and other letter case are accepted. Wrong types and malformed
 * text give JsonException, while well-formed JSON without a usable button list gives
 * InvalidDataException, so a caller that recovers from a bad catalog must expect both.
 */
using System.Text.Json;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

public class JsonTavButtonsMapperTests
{
    /// <summary>
    /// In a raw literal \n stays two characters, which the JSON reader turns into the line break
    /// expected below. The ids run 12, 7 so that sorting would show.
    /// </summary>
    private const string Document =
        """{"buttons":[{"id":12,"playingColor":"FF8800","isNew":true,"text":"Hola\nMundo","isLocked":false},{"id":7,"playingColor":"0F0","isNew":false,"text":"Señor Pingüino","isLocked":true}]}""";

    [Fact]
    public void FromJson_ReadsEveryMemberInCatalogOrder()
    {
        var buttons = JsonTavButtonsMapper.FromJson(Document);

        Assert.Equal(
            [new TavButton(12, false, true, "FF8800", "Hola\nMundo"), new TavButton(7, true, false, "0F0", "Señor Pingüino")],
            buttons);
    }

    [Fact]
    public void ToJson_ThenFromJson_GivesEqualRecords()
    {
        var buttons = JsonTavButtonsMapper.FromJson(Document);

        var again = JsonTavButtonsMapper.FromJson(JsonTavButtonsMapper.ToJson(buttons));

        Assert.Equal(buttons, again);
    }

    [Fact]
    public void ToJson_IsCompactWithTheKeysInOrderAndNullForAbsentTexts()
    {
        var json = JsonTavButtonsMapper.ToJson([new TavButton(3, true, false, null, null)]);

        // Absent texts are written as explicit nulls, not left out.
        Assert.Equal("""{"buttons":[{"id":3,"playingColor":null,"isNew":false,"text":null,"isLocked":true}]}""", json);
    }

    /// <summary>
    /// Absent flags become false and absent texts null, not empty strings.
    /// </summary>
    [Theory]
    [InlineData("""{"buttons":[{"id":5}]}""")]
    [InlineData("""{"buttons":[{"id":5,"text":null,"extra":[1,2]}],"version":2}""")]
    [InlineData("""{"BUTTONS":[{"ID":5}]}""")]
    public void FromJson_MissingOrUnknownOrOtherCaseKeys_TakeDefaults(string json) =>
        Assert.Equal([new TavButton(5, false, false, null, null)], JsonTavButtonsMapper.FromJson(json));

    [Fact]
    public void FromJson_EmptyList_IsNotAnError() => Assert.Empty(JsonTavButtonsMapper.FromJson("""{"buttons":[]}"""));

    /// <summary>
    /// An id of 3000000000 exceeds the int maximum of 2147483647 and must fail instead of wrapping.
    /// A quoted number is refused too, unlike in the stores of played and unlocked ids.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"buttons":[{"id":"5"}]}""")]
    [InlineData("""{"buttons":[{"id":5,"isNew":"yes"}]}""")]
    [InlineData("""{"buttons":[{"id":3000000000}]}""")]
    [InlineData("""{"buttons":{"id":5}}""")]
    [InlineData("[]")]
    public void FromJson_NotACatalog_Fails(string json) =>
        Assert.Throws<JsonException>(() => JsonTavButtonsMapper.FromJson(json));

    /// <summary>
    /// A single null element fails the whole catalog; it is not skipped.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"buttons":null}""")]
    [InlineData("null")]
    [InlineData("""{"buttons":[null]}""")]
    public void FromJson_NoButtonList_Fails(string json) =>
        Assert.Throws<InvalidDataException>(() => JsonTavButtonsMapper.FromJson(json));

    [Fact]
    public void ToJsonObject_KeepsLengthAndOrder()
    {
        var document = JsonTavButtonsMapper.ToJsonObject([new TavButton(2, false, false, "F00", "b"), new TavButton(1, false, false, "0F0", "a")]);

        Assert.Equal([2, 1], document.Buttons!.Select(button => button.Id));
    }
}
