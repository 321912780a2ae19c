/*
 * Builds the basic shapes and computes their signed distances. Circle, Ellipse and RoundRect use
 * formulas, while the other factories sample or pass on points and hand them to one of two
 * classes. PolygonShape closes its points into a filled region; PolylineShape leaves them open and
 * gives them thickness. Both compute their box once in the constructor, so Bounds is cheap, but
 * Distance walks all edges and its cost grows with the number of steps. Y grows downwards, which
 * is why angles run clockwise.
 */
namespace Soundboard.ContentGen.Drawing;

/// <summary>The primitive shapes every picture is built from.</summary>
internal static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>
    /// Nearly equal radii use the circle, whose distance is exact and cheaper.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 0.01f ? Circle(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle centred on (cx, cy) with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundRect(float cx, float cy, float width, float height, float radius) =>
        new RoundRectShape(cx, cy, width / 2, height / 2, Math.Min(radius, Math.Min(width, height) / 2));

    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A closed shape whose radius depends on the angle (0 = pointing right, clockwise on screen).</summary>
    public static Shape Polar(float cx, float cy, Func<float, float> radius, int steps = 144)
    {
        var points = new (float, float)[steps];
        for (var i = 0; i < steps; i++)
        {
            // Stops one step short of the full turn, because the polygon joins the last point to
            // the first itself.
            var a = i * 2 * MathF.PI / steps;
            var r = radius(a);
            points[i] = (cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return new PolygonShape(points);
    }

    /// <summary>A star with rounded tips when grown afterwards.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int tips, float degrees = -90)
    {
        var points = new (float, float)[tips * 2];
        for (var i = 0; i < tips * 2; i++)
        {
            var a = (degrees * MathF.PI / 180) + (i * MathF.PI / tips);
            // Even points are tips and odd ones notches. Five tips give ten points 36 degrees
            // apart, the first pointing up at the default -90.
            var r = i % 2 == 0 ? outer : inner;
            points[i] = (cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return new PolygonShape(points);
    }

    public static Shape Heart(float cx, float cy, float size)
    {
        var points = new (float, float)[96];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * 2 * MathF.PI / points.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            // The curve's y points up, so it is subtracted; the + 2 shifts it towards the centre.
            // With size 17 the notch lies 7 above cy, the bottom tip 15 below, and the sides reach
            // 16 out.
            points[i] = (cx + (x * size / 17), cy - ((y + 2) * size / 17));
        }

        return new PolygonShape(points);
    }

    /// <summary>A thick line through the points with round ends and joints.</summary>
    public static Shape Line(float width, params (float X, float Y)[] points) => new PolylineShape(points, width / 2);

    /// <summary>A thick quadratic curve from p0 to p2 bent towards p1.</summary>
    public static Shape Curve(float width, (float X, float Y) p0, (float X, float Y) p1, (float X, float Y) p2, int steps = 24)
    {
        // One point more than steps, so that t reaches both 0 and 1 and the curve ends exactly on
        // p0 and p2.
        var points = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so p1 pulls the curve without lying
            // on it.
            points[i] = ((u * u * p0.X) + (2 * u * t * p1.X) + (t * t * p2.X), (u * u * p0.Y) + (2 * u * t * p1.Y) + (t * t * p2.Y));
        }

        return new PolylineShape(points, width / 2);
    }

    /// <summary>A thick circular arc; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width, int steps = 32)
    {
        var points = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180;
            points[i] = (cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return new PolylineShape(points, width / 2);
    }

    /// <summary>The closed region under a quadratic curve and its chord (a "D" or smile shape).</summary>
    public static Shape CurveRegion((float X, float Y) p0, (float X, float Y) p1, (float X, float Y) p2, int steps = 32)
    {
        var points = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1 - t;
            points[i] = ((u * u * p0.X) + (2 * u * t * p1.X) + (t * t * p2.X), (u * u * p0.Y) + (2 * u * t * p1.Y) + (t * t * p2.Y));
        }

        // The chord needs no points of its own: it is the polygon's closing edge from p2 back to
        // p0.
        return new PolygonShape(points);
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, r, r);

        public override float Distance(float x, float y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, rx, ry);

        public override float Distance(float x, float y)
        {
            // Close to the true distance near the edge, which is all antialiasing and outlines need.
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = MathF.Sqrt((px * px) + (py * py));
            var k1 = MathF.Sqrt((px * px / (rx * rx)) + (py * py / (ry * ry)));
            // At the centre k1 is 0 and would divide, so the shorter radius is returned. With
            // radii 4 and 2, the point 6 to the right has k0 = 1.5 and k1 = 0.375, giving 2.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        }
    }

    private sealed class RoundRectShape(float cx, float cy, float hw, float hh, float radius) : Shape
    {
        public override Box Bounds => Box.Around(cx, cy, hw, hh);

        public override float Distance(float x, float y)
        {
            // Measures from the centre of the nearest rounded corner. With half sizes 10 and 5 and
            // radius 2, a point 13 to the right has qx = 5 and qy = -3, giving 5 - 2 = 3; the
            // centre gives -3 - 2 = -5.
            var qx = MathF.Abs(x - cx) - hw + radius;
            var qy = MathF.Abs(y - cy) - hh + radius;
            var outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly float[] xs;
        private readonly float[] ys;
        private readonly Box box;

        public PolygonShape((float X, float Y)[] points)
        {
            xs = points.Select(p => p.X).ToArray();
            ys = points.Select(p => p.Y).ToArray();
            // Min and Max throw on an empty list, so a polygon needs at least one point.
            box = new Box(xs.Min(), ys.Min(), xs.Max(), ys.Max());
        }

        public override Box Bounds => box;

        public override float Distance(float x, float y)
        {
            var n = xs.Length;
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var ex = xs[j] - xs[i];
                var ey = ys[j] - ys[i];
                var wx = x - xs[i];
                var wy = y - ys[i];
                // Finds the nearest place on the edge, clamped to its ends. The tiny term avoids
                // 0/0 when two neighbouring points coincide.
                var t = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey) + 1e-12f), 0, 1);
                var bx = wx - (ex * t);
                var by = wy - (ey * t);
                best = MathF.Min(best, (bx * bx) + (by * by));
                // Counts edges crossed by a ray to the right; an odd count means inside. Comparing
                // both ends with the same > counts a shared corner once. Areas the outline covers
                // twice come out as outside.
                if ((ys[i] > y) != (ys[j] > y) && x < (ex * (y - ys[i]) / (ey + 1e-12f)) + xs[i])
                {
                    inside = !inside;
                }
            }

            return (inside ? -1 : 1) * MathF.Sqrt(best);
        }
    }

    private sealed class PolylineShape : Shape
    {
        private readonly (float X, float Y)[] points;
        private readonly float half;
        private readonly Box box;

        public PolylineShape((float X, float Y)[] points, float half)
        {
            // Keeps the caller's array, while the box is computed once; changing the points later
            // would leave the box wrong.
            this.points = points;
            this.half = half;
            box = new Box(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y)).Grow(half);
        }

        public override Box Bounds => box;

        public override float Distance(float x, float y)
        {
            var best = float.MaxValue;
            // One point has no segments, so the loop would leave best at its maximum; this draws a
            // dot instead.
            if (points.Length == 1)
            {
                return MathF.Sqrt(((x - points[0].X) * (x - points[0].X)) + ((y - points[0].Y) * (y - points[0].Y))) - half;
            }

            for (var i = 0; i + 1 < points.Length; i++)
            {
                var (ax, ay) = points[i];
                var ex = points[i + 1].X - ax;
                var ey = points[i + 1].Y - ay;
                var wx = x - ax;
                var wy = y - ay;
                var t = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey) + 1e-12f), 0, 1);
                var bx = wx - (ex * t);
                var by = wy - (ey * t);
                best = MathF.Min(best, (bx * bx) + (by * by));
            }

            // Subtracting half from the distance to the nearest segment is what rounds ends and
            // joints.
            return MathF.Sqrt(best) - half;
        }
    }
}
