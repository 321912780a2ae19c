using System.Globalization;
using Soundboard.Engine.Mathematics;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>One sound of the soundboard. Immutable; equal when all five properties are equal.</summary>
public sealed class TavButton : IEquatable<TavButton>
{
    // Worked out once: a scrolled list asks again every time a card is rebound to this record.
    private string? imagePath;
    private Color? color;

    public TavButton(int id, bool isLocked, bool isNew, string? playingColor, string? buttonText)
    {
        Id = id;
        IsLocked = isLocked;
        IsNew = isNew;
        PlayingColor = playingColor;
        ButtonText = buttonText;
    }

    /// <summary>HTML hex digits without the leading "#".</summary>
    public string? PlayingColor { get; }

    public bool IsNew { get; }

    public int Id { get; }

    /// <summary>The title shown on the button; may hold line breaks.</summary>
    public string? ButtonText { get; }

    public bool IsLocked { get; }

    public string GetSoundPath() => string.Format(CultureInfo.InvariantCulture, "Buttons/Sounds/{0}", Id);

    public string GetImagePath() => imagePath ??= GetImagePath(Id);

    /// <summary>Where the sounds' pictures are: one per sound, so as many as the catalog has sounds.</summary>
    public const string ImagesFolder = "Buttons/Images/";

    /// <summary>The picture of the sound with <paramref name="id"/>.</summary>
    public static string GetImagePath(int id) => string.Format(CultureInfo.InvariantCulture, ImagesFolder + "{0}", id);

    /// <summary>The playing colour; white when the catalog holds no valid colour.</summary>
    public Color GetColor()
    {
        if (color is { } known)
        {
            return known;
        }

        Color.TryParseHtml("#" + PlayingColor, out var parsed);
        color = parsed;
        return parsed;
    }

    public TavButton WithUnlockedState() => new(Id, false, IsNew, PlayingColor, ButtonText);

    public TavButton WithoutNewState() => new(Id, IsLocked, false, PlayingColor, ButtonText);

    public bool Equals(TavButton? other) =>
        other is not null
        && Id == other.Id
        && IsLocked == other.IsLocked
        && IsNew == other.IsNew
        && string.Equals(PlayingColor, other.PlayingColor, StringComparison.Ordinal)
        && string.Equals(ButtonText, other.ButtonText, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TavButton other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(
            PlayingColor is null ? 0 : StringComparer.Ordinal.GetHashCode(PlayingColor),
            IsNew,
            Id,
            ButtonText is null ? 0 : StringComparer.Ordinal.GetHashCode(ButtonText),
            IsLocked);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "TavButton #{0} locked={1} new={2} color={3} text={4}", Id, IsLocked, IsNew, PlayingColor, ButtonText);
}
