using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.UI.Focus;

/// <summary>Where the focus goes, from the rectangles alone: reading order for Tab, the nearest neighbour for arrows.</summary>
public static class FocusGeometry
{
    // Being off to the side costs more than being further along: a grid walk stays in its column or row.
    private const float SidewaysWeight = 2f;

    /// <summary>
    /// Indexes of <paramref name="rects"/> as a reader meets them: rows from the top (a rectangle whose
    /// centre lies within the height of the row's first, topmost one belongs to that row), each row from the left.
    /// </summary>
    public static int[] ReadingOrder(IReadOnlyList<Rect> rects)
    {
        var byTop = Enumerable.Range(0, rects.Count).OrderBy(i => rects[i].Y).ThenBy(i => rects[i].X).ToList();
        var order = new List<int>(rects.Count);
        var row = new List<int>();
        Rect? rowHead = null;
        foreach (var i in byTop)
        {
            var centre = rects[i].Center.Y;
            if (rowHead is { } head && (centre < head.Y || centre > head.YMax))
            {
                order.AddRange(row.OrderBy(j => rects[j].Center.X));
                row.Clear();
                rowHead = null;
            }

            rowHead ??= rects[i];
            row.Add(i);
        }

        order.AddRange(row.OrderBy(j => rects[j].Center.X));
        return [.. order];
    }

    /// <summary>
    /// The index of the nearest rectangle in <paramref name="direction"/> from <paramref name="from"/>, or -1.
    /// A rectangle apart from it counts when its centre lies past the edge facing that way; one that
    /// overlaps it (a small button on a card) counts in the direction its centre mostly lies, and comes first.
    /// </summary>
    public static int Nearest(Rect from, FocusDirection direction, IReadOnlyList<Rect> rects)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            var score = Score(from, direction, rects[i]);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static float Score(Rect from, FocusDirection direction, Rect to)
    {
        if (to == from)
        {
            return float.MaxValue;
        }

        var offset = to.Center - from.Center;
        var (along, sideways) = direction switch
        {
            FocusDirection.Up => (-offset.Y, offset.X),
            FocusDirection.Down => (offset.Y, offset.X),
            FocusDirection.Left => (-offset.X, offset.Y),
            _ => (offset.X, offset.Y),
        };

        if (Overlaps(from, to))
        {
            // Nested or overlapping: only in the direction the centre mostly lies, ahead of anything apart.
            return along > 0 && along >= MathF.Abs(sideways) ? -1_000_000 + offset.Length() : float.MaxValue;
        }

        // Counts when its centre lies past the facing edge; the distance is from edge to edge.
        var (past, gap, sideGap) = direction switch
        {
            FocusDirection.Up => (from.Y - to.Center.Y, from.Y - to.YMax, RangeGap(from.X, from.XMax, to.X, to.XMax)),
            FocusDirection.Down => (to.Center.Y - from.YMax, to.Y - from.YMax, RangeGap(from.X, from.XMax, to.X, to.XMax)),
            FocusDirection.Left => (from.X - to.Center.X, from.X - to.XMax, RangeGap(from.Y, from.YMax, to.Y, to.YMax)),
            _ => (to.Center.X - from.XMax, to.X - from.XMax, RangeGap(from.Y, from.YMax, to.Y, to.YMax)),
        };

        if (past <= 0)
        {
            return float.MaxValue;
        }

        gap = MathF.Max(0, gap);
        return gap + (SidewaysWeight * sideGap) + (0.1f * MathF.Abs(sideways));
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static float RangeGap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0, MathF.Max(bMin - aMax, aMin - bMax));

    /// <summary>The points a tap may land on to reach a rectangle: its middle, then four inner corners.</summary>
    internal static void Probes(Rect rect, Span<Vector2> into)
    {
        into[0] = rect.Center;
        into[1] = new(rect.X + (rect.Width * 0.25f), rect.Y + (rect.Height * 0.25f));
        into[2] = new(rect.X + (rect.Width * 0.75f), rect.Y + (rect.Height * 0.25f));
        into[3] = new(rect.X + (rect.Width * 0.25f), rect.Y + (rect.Height * 0.75f));
        into[4] = new(rect.X + (rect.Width * 0.75f), rect.Y + (rect.Height * 0.75f));
    }
}
