using System.Numerics;

namespace CardSystem.Art;

/// <summary>A filled shape as closed polygons, built from lines and curves and placed by an affine transform.</summary>
public sealed class VectorPath
{
    private readonly List<List<Vector2>> contours = [];
    private List<Vector2>? open;
    private Vector2 pen;

    /// <summary>The closed polygons, in drawing units.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => contours;

    /// <summary>Starts a new contour.</summary>
    public VectorPath MoveTo(float x, float y)
    {
        Close();
        open = [new Vector2(x, y)];
        pen = new Vector2(x, y);
        return this;
    }

    /// <summary>A straight edge from the pen.</summary>
    public VectorPath LineTo(float x, float y)
    {
        (open ??= [pen]).Add(new Vector2(x, y));
        pen = new Vector2(x, y);
        return this;
    }

    /// <summary>A quadratic curve from the pen.</summary>
    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = pen;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var p = u * u * p0 + 2 * u * t * c + t * t * p1;
            LineTo(p.X, p.Y);
        }
        return this;
    }

    /// <summary>A cubic curve from the pen.</summary>
    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = pen;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var steps = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            var p = u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1;
            LineTo(p.X, p.Y);
        }
        return this;
    }

    /// <summary>Ends the open contour.</summary>
    public VectorPath Close()
    {
        if (open is { Count: > 2 })
            contours.Add(open);
        open = null;
        return this;
    }

    /// <summary>Adds a polygon through the points.</summary>
    public VectorPath Polygon(params Vector2[] points)
    {
        MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            LineTo(points[i].X, points[i].Y);
        return Close();
    }

    /// <summary>Adds an ellipse.</summary>
    public VectorPath Ellipse(float cx, float cy, float rx, float ry, bool clockwise = false)
    {
        var steps = Math.Max(24, Steps(MathF.PI * (rx + ry)));
        for (var i = 0; i <= steps; i++)
        {
            var a = (clockwise ? -1 : 1) * i * MathF.Tau / steps;
            var x = cx + rx * MathF.Cos(a);
            var y = cy + ry * MathF.Sin(a);
            if (i == 0) MoveTo(x, y); else LineTo(x, y);
        }
        return Close();
    }

    /// <summary>Adds a rectangle with rounded corners; <paramref name="reverse"/> winds it the other way to cut a hole.</summary>
    public VectorPath RoundedRect(float x, float y, float w, float h, float r, bool reverse = false)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var pts = new List<Vector2>();
        void Arc(float cx, float cy, float from)
        {
            for (var i = 0; i <= 8; i++)
            {
                var a = from + i * MathF.PI / 16;
                pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        }
        Arc(x + w - r, y + r, -MathF.PI / 2);
        Arc(x + w - r, y + h - r, 0);
        Arc(x + r, y + h - r, MathF.PI / 2);
        Arc(x + r, y + r, MathF.PI);
        if (reverse)
            pts.Reverse();
        return Polygon([.. pts]);
    }

    /// <summary>Adds a thick straight stroke between two points.</summary>
    public VectorPath Stroke(Vector2 a, Vector2 b, float width)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        return Polygon(a + n, b + n, b - n, a - n);
    }

    /// <summary>Adds another path's contours moved by the transform.</summary>
    public VectorPath Add(VectorPath other, Matrix3x2 transform)
    {
        Close();
        foreach (var contour in other.contours)
            contours.Add(contour.Select(p => Vector2.Transform(p, transform)).ToList());
        return this;
    }

    /// <summary>This path moved by the transform.</summary>
    public VectorPath Transformed(Matrix3x2 transform) => new VectorPath().Add(this, transform);

    /// <summary>The bounding box of every contour.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in contours.SelectMany(c => c))
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static int Steps(float length) => Math.Clamp((int)(length / 2), 4, 48);
}
