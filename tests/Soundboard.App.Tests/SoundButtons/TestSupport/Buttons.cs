/*
 * Builds catalog records that need only an id, and lists of them in the order of the ids given.
 */
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

internal static class Buttons
{
    /// <summary>
    /// A null text becomes "Sonido 5" for id 5, so a record without text needs the constructor; a
    /// null color is kept.
    /// </summary>
    public static TavButton Make(int id, bool isLocked = false, bool isNew = false, string? color = "FF8800", string? text = null) =>
        new(id, isLocked, isNew, color, text ?? "Sonido " + id);

    public static List<TavButton> Catalog(params int[] ids) => ids.Select(id => Make(id)).ToList();
}
