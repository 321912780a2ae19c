/*
 * Describes regions as a tree of distance functions that can be combined without knowing what lies
 * beneath. The operators leave their operands unchanged and return a wrapper whose Distance asks
 * the inner shapes and adjusts the answer. Bounds travels alongside and has to enclose the region,
 * so an operator that can enlarge or shift a shape must also adjust its box.
 */
namespace Soundboard.ContentGen.Drawing;

/// <summary>
/// A region given by its signed distance (negative inside, in drawing units). Distances give
/// antialiased edges, outlines (grow the shape) and soft shadows from one description.
/// </summary>
internal abstract class Shape
{
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Grow(float by) => new Offset(this, by);

    public Shape Or(Shape other) => new Combined(this, other, (a, b) => a.Union(b), MathF.Min);

    /// <summary>
    /// The larger distance is negative only where both are. Outside a corner it can fall short of
    /// the true distance, so growing the result keeps that corner sharp.
    /// </summary>
    public Shape And(Shape other) => new Combined(this, other, (a, b) => a.Intersect(b), MathF.Max);

    /// <summary>
    /// Negating b turns its inside out. Cutting cannot enlarge a, so a's box still fits.
    /// </summary>
    public Shape Minus(Shape other) => new Combined(this, other, (a, _) => a, (a, b) => MathF.Max(a, -b));

    /// <summary>A union that melts the two shapes together over <paramref name="k"/> units.</summary>
    public Shape Melt(Shape other, float k) => new Combined(this, other, (a, b) => a.Union(b).Grow(k), (a, b) =>
    {
        // k divides, so it must be positive. Where the distances differ by k or more, h is 0 or 1
        // and the smaller one wins. Where both are 0 and k is 4, the result is -1, a bulge the
        // grown box allows for.
        var h = Math.Clamp(0.5f + (0.5f * (b - a) / k), 0, 1);
        return (b * (1 - h)) + (a * h) - (k * h * (1 - h));
    });

    public Shape Move(float dx, float dy) => new Transformed(this, 0, 1, dx, dy, 0, 0);

    public Shape Rotate(float degrees, float cx, float cy) => new Transformed(this, degrees, 1, 0, 0, cx, cy);

    public Shape Scale(float factor, float cx, float cy) => new Transformed(this, 0, factor, 0, 0, cx, cy);

    public Shape MirrorX(float axis) => new Mirrored(this, axis);

    private sealed class Offset(Shape inner, float by) : Shape
    {
        /// <summary>
        /// A negative offset shrinks the shape but keeps the old box, which still encloses it.
        /// </summary>
        public override Box Bounds => inner.Bounds.Grow(MathF.Max(by, 0));

        public override float Distance(float x, float y) => inner.Distance(x, y) - by;
    }

    private sealed class Combined(Shape a, Shape b, Func<Box, Box, Box> bounds, Func<float, float, float> distance) : Shape
    {
        private readonly Box box = bounds(a.Bounds, b.Bounds);

        public override Box Bounds => box;

        public override float Distance(float x, float y) => distance(a.Distance(x, y), b.Distance(x, y));
    }

    /// <summary>Rotates and scales about (cx, cy), then moves; distances stay exact.</summary>
    private sealed class Transformed : Shape
    {
        private readonly Shape inner;
        private readonly float cos, sin, scale, dx, dy, cx, cy;
        private readonly Box box;

        public Transformed(Shape inner, float degrees, float scale, float dx, float dy, float cx, float cy)
        {
            this.inner = inner;
            var radians = degrees * MathF.PI / 180;
            cos = MathF.Cos(radians);
            sin = MathF.Sin(radians);
            this.scale = scale;
            this.dx = dx;
            this.dy = dy;
            this.cx = cx;
            this.cy = cy;
            var b = inner.Bounds;
            // Forward reads the fields, so they must be set first. All four corners are needed
            // because rotation can make any of them the extreme.
            var corners = new[] { Forward(b.X0, b.Y0), Forward(b.X1, b.Y0), Forward(b.X0, b.Y1), Forward(b.X1, b.Y1) };
            box = new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }

        public override Box Bounds => box;

        public override float Distance(float x, float y)
        {
            // Undoes the move, scale and rotation in reverse order, then multiplies by scale to
            // return to outer units. A unit circle scaled by 2, seen from 4 away, gives (2 - 1) *
            // 2 = 2.
            var px = (x - dx - cx) / scale;
            var py = (y - dy - cy) / scale;
            var ix = (px * cos) + (py * sin) + cx;
            var iy = (-px * sin) + (py * cos) + cy;
            return inner.Distance(ix, iy) * scale;
        }

        private (float X, float Y) Forward(float x, float y)
        {
            var px = x - cx;
            var py = y - cy;
            return ((((px * cos) - (py * sin)) * scale) + cx + dx, (((px * sin) + (py * cos)) * scale) + cy + dy);
        }
    }

    private sealed class Mirrored(Shape inner, float axis) : Shape
    {
        public override Box Bounds
        {
            get
            {
                var b = inner.Bounds;
                // Mirroring swaps left and right: about axis 10, 2..5 becomes 15..18.
                return new Box((2 * axis) - b.X1, b.Y0, (2 * axis) - b.X0, b.Y1);
            }
        }

        public override float Distance(float x, float y) => inner.Distance((2 * axis) - x, y);
    }
}
