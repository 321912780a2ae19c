using Soundboard.App.Core.Domain;
using System.Text.Json;
using Soundboard.App.Core.Catalogs;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>Maps the catalog document to buttons and back, one to one. Used for the packaged, stored and downloaded catalogs.</summary>
public static class JsonTavButtonsMapper
{
    /// <summary>The sound catalog's text, for the packaged, stored and downloaded repositories.</summary>
    public static readonly CatalogFormat<TavButton> Format = new("sound catalog", FromJson, ToJson);

    public static TavButton ToDomain(JsonTavButton button) =>
        new(button.Id, button.IsLocked, button.IsNew, button.PlayingColor, button.Text);

    /// <summary>
    /// The buttons of a document, at most <see cref="CatalogBounds.MaxSounds"/> with titles cut to
    /// <see cref="CatalogBounds.MaxTitleLength"/>; fails when the document has no "buttons" list.
    /// </summary>
    public static List<TavButton> ToDomain(JsonTavButtons buttons)
    {
        if (buttons.Buttons is null)
        {
            throw new InvalidDataException("The catalog has no \"buttons\" list.");
        }

        var kept = CatalogBounds.Cut(buttons.Buttons, CatalogBounds.MaxSounds, "sound catalog");
        var result = new List<TavButton>(kept.Count);
        var cutTitles = 0;
        foreach (var button in kept)
        {
            var json = button ?? throw new InvalidDataException("The catalog holds a null button.");
            result.Add(new TavButton(json.Id, json.IsLocked, json.IsNew, json.PlayingColor, CatalogBounds.CutTitle(json.Text, ref cutTitles)));
        }

        CatalogBounds.ReportCutTitles(cutTitles, "sound catalog");
        return result;
    }

    public static JsonTavButton ToJsonObject(TavButton button) => new()
    {
        Id = button.Id,
        PlayingColor = button.PlayingColor,
        IsNew = button.IsNew,
        Text = button.ButtonText,
        IsLocked = button.IsLocked,
    };

    public static JsonTavButtons ToJsonObject(IEnumerable<TavButton> buttons) => new()
    {
        Buttons = buttons.Select(ToJsonObject).ToList(),
    };

    /// <summary>Reads catalog text; fails on text that is not a catalog document.</summary>
    public static List<TavButton> FromJson(string json)
    {
        var document = JsonSerializer.Deserialize(json, SoundCatalogJson.Default.JsonTavButtons)
            ?? throw new InvalidDataException("The catalog is null.");
        return ToDomain(document);
    }

    /// <summary>The compact catalog text of <paramref name="buttons"/>.</summary>
    public static string ToJson(IEnumerable<TavButton> buttons) => JsonSerializer.Serialize(ToJsonObject(buttons), SoundCatalogJson.Default.JsonTavButtons);
}
