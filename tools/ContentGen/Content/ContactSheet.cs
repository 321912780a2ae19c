/*
 * Gathers shrunken copies of pictures and lays them out as one PNG in a twelve-column grid. Add
 * scales a picture at once and keeps it with its label. Save sizes the sheet from the number kept
 * and draws the cells in the order they were added, so it comes after the last Add.
 */
using Soundboard.ContentGen.Drawing;

namespace Soundboard.ContentGen.Content;

/// <summary>Every picture on one page for review, each on a checkerboard so transparency shows.</summary>
internal sealed class ContactSheet
{
    private const int Cell = 128;
    private const int LabelHeight = 22;
    private const int Columns = 12;
    private readonly List<(string Label, Canvas Thumb)> items = [];

    public void Add(string label, Canvas picture)
    {
        // The smaller ratio fits the whole picture with its proportions kept: 640 by 100 gives
        // 0.2, so 128 by 20.
        var scale = Math.Min((float)Cell / picture.Width, (float)Cell / picture.Height);
        var width = Math.Max(1, (int)(picture.Width * scale));
        var height = Math.Max(1, (int)(picture.Height * scale));
        items.Add((label, picture.Resized(width, height)));
    }

    public void Save(string file)
    {
        // Rounds up, so 13 items take (13 + 11) / 12 = 2 rows.
        var rows = (items.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * (Cell + 8), rows * (Cell + LabelHeight + 8));
        sheet.Fill(Shapes.RoundRect(sheet.Width / 2f, sheet.Height / 2f, sheet.Width, sheet.Height, 0), Rgba.Hex("#F4F1FA"));
        for (var i = 0; i < items.Count; i++)
        {
            var (label, thumb) = items[i];
            var x = (i % Columns) * (Cell + 8) + 4;
            var y = (i / Columns) * (Cell + LabelHeight + 8) + 4;
            for (var cy = 0; cy < Cell; cy += 16)
            {
                for (var cx = 0; cx < Cell; cx += 16)
                {
                    var light = ((cx + cy) / 16) % 2 == 0;
                    // RoundRect is placed by its centre, hence the extra 8, half a square.
                    sheet.Fill(Shapes.RoundRect(x + cx + 8, y + cy + 8, 16, 16, 0), light ? Rgba.White : Rgba.Hex("#E3DEEE"));
                }
            }

            sheet.Draw(thumb, x + ((Cell - thumb.Width) / 2), y + ((Cell - thumb.Height) / 2), thumb.Width, thumb.Height);
            TextRenderer.Draw(sheet, label, Assets.BodyFont, x + (Cell / 2f), y + Cell + (LabelHeight / 2f), 13, Rgba.Ink, 0, Cell);
        }

        File.WriteAllBytes(file, PngEncoder.Encode(sheet));
    }
}
