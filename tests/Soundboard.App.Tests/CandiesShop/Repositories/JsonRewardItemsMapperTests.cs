/*
 * Fixes the JSON form of the reward catalog in both directions: the exact text Write produces, and
 * which texts Parse accepts or rejects with a JsonException. Callers can rely on that exception to
 * tell a broken catalog from a valid empty one.
 */
using System.Text.Json;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Repositories;

public class JsonRewardItemsMapperTests
{
    [Fact]
    public void Write_IsCompactWithTheKeysInOrderAndAbsentTextsAsNull()
    {
        var text = JsonRewardItemsMapper.Write([new("a", null, 3, "https://a.example", null, true, false)]);

        Assert.Equal(
            "{\"rewards\":[{\"id\":\"a\",\"title\":null,\"cost\":3,\"linkAndroid\":\"https://a.example\",\"linkIos\":null,\"unlocked\":true,\"isNew\":false}]}",
            text);
    }

    [Fact]
    public void WriteThenParse_GivesTheSameValuesInTheSameOrder()
    {
        // "b" stands before "a", so any sorting on the way through would show up.
        var written = new[] { Rewards.Item("b", cost: 20, unlocked: true, isNew: false), Rewards.Item("a", cost: 5) };

        var read = JsonRewardItemsMapper.Parse(JsonRewardItemsMapper.Write(written));

        // Compares value by value in tuples, so the result does not depend on how reward items
        // define equality.
        Assert.Equal(
            written.Select(r => (r.Id, r.Title, r.Cost, r.LinkAndroid, r.LinkIos, r.Unlocked, r.IsNew)),
            read.Select(r => (r.Id, r.Title, r.Cost, r.LinkAndroid, r.LinkIos, r.Unlocked, r.IsNew)));
    }

    [Fact]
    public void Parse_MissingKeysTakeDefaults_UnknownKeysIgnored_CaseIgnoredAsFallback()
    {
        // The first element has keys in other casing and an unknown one; the second has no id. A
        // missing id is read as null and does not fail the catalog.
        var read = JsonRewardItemsMapper.Parse("{\"rewards\":[{\"ID\":\"x\",\"Cost\":4,\"colour\":\"red\"},{\"cost\":3}],\"version\":2}");

        Assert.Equal(2, read.Count);
        Assert.Equal(("x", (string?)null, 4, (string?)null, (string?)null, false, false), (read[0].Id, read[0].Title, read[0].Cost, read[0].LinkAndroid, read[0].LinkIos, read[0].Unlocked, read[0].IsNew));
        Assert.Null(read[1].Id);
        Assert.Equal(3, read[1].Cost);
    }

    [Fact]
    public void Parse_EmptyList_IsNoError() => Assert.Empty(JsonRewardItemsMapper.Parse("{\"rewards\":[]}"));

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"rewards\":null}")]
    [InlineData("{\"rewards\":[null]}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"rewards\":[{\"cost\":\"10\"}]}")]
    [InlineData("{\"rewards\":[{\"id\":\"a\"}")]
    [InlineData("<html>")]
    public void Parse_NotACatalog_Fails(string text) => Assert.ThrowsAny<JsonException>(() => JsonRewardItemsMapper.Parse(text));
}
