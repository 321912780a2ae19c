/*
 * Paints each sound entry's face on a new canvas, saves it under the entry's id with its Packaged
 * flag, and adds the same canvas to the contact sheet.
 */
using Soundboard.ContentGen.Drawing;
using Soundboard.ContentGen.Faces;

namespace Soundboard.ContentGen.Content;

/// <summary>One 256 × 256 face per sound button.</summary>
internal static class ButtonPictures
{
    public static void Generate(OutputLayout layout, ContactSheet sheet)
    {
        foreach (var entry in SoundBoard.All)
        {
            var canvas = new Canvas(256, 256);
            FacePainter.Paint(canvas, entry.Face);
            var path = $"Buttons/Images/{entry.Id}";
            layout.WritePicture(path, canvas, entry.Packaged);
            sheet.Add("Botón " + entry.Id, canvas);
        }
    }
}
