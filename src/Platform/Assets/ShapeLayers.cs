/*
 * Reads a JSON list of shapes into layers held in pixel units, then paints them one row at a time.
 * For each pixel centre, every layer turns its signed distance from the outline into coverage,
 * picks a fill or border colour, and the result is blended over the layers before it in list
 * order. Reading does the validation and clamping, and the drawing code relies on it, for example
 * on a polygon having at least three points. Drawing changes no layer, so rows can be filled in
 * any order.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// The "shapes" picture: layers drawn one over the other with smooth edges, each a rounded rectangle, circle, ring,
/// polygon or line, filled with a colour or a gradient and optionally outlined. Places are fractions of the picture
/// (x to the right, y down from the top, as an artist reads a picture); sizes (radius, border, thickness, softness)
/// are pixels.
/// </summary>
internal sealed class ShapeLayers
{
    public const int MaxLayers = 64;
    public const int MaxPoints = 64;

    private readonly List<Layer> _layers;

    private ShapeLayers(List<Layer> layers) => _layers = layers;

    /// <summary>The layers of <paramref name="description"/>'s "layers" array; unreadable layers are logged and left out.</summary>
    public static ShapeLayers Read(JsonElement description, int width, int height, string where)
    {
        var layers = new List<Layer>();
        if (!AssetJson.TryArray(description, "layers", where, out var list))
            return new ShapeLayers(layers);
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // Only accepted layers count towards the limit, and the message appears only when a
            // further entry follows the last one allowed.
            if (layers.Count == MaxLayers)
            {
                EngineLog.Error($"{where}: more than {MaxLayers} layers; the rest are left out");
                break;
            }
            // The index also advances for refused entries, so the number in a message is the
            // entry's position in the JSON array.
            var layer = Layer.Read(item, width, height, $"{where}, layer {index++}");
            if (layer != null)
                layers.Add(layer);
        }
        return new ShapeLayers(layers);
    }

    /// <summary>Draws row <paramref name="y"/> (0 is the bottom row) of the picture over a clear background.</summary>
    public void FillRow(Span<Rgba32> row, int y, int height)
    {
        // Rows count up from the bottom but shapes measure y down from the top, so y is flipped;
        // the half aims at the pixel centre. With height 4, row 0 samples y = 3.5.
        var top = height - 1 - y + 0.5f;
        for (var x = 0; x < row.Length; x++)
        {
            var point = new Vector2(x + 0.5f, top);
            var colour = Vector4.Zero;
            // The first layer in the list lies at the bottom and each later one covers it.
            foreach (var layer in _layers)
                colour = Over(layer.Shade(point), colour);
            row[x] = ToRgba32(colour);
        }
    }

    // Straight-alpha "over": the layer's colour over what lies below.
    private static Vector4 Over(Vector4 top, Vector4 below)
    {
        // Dividing by the combined alpha keeps the colour unmultiplied. White at alpha 0.5 over
        // opaque black gives alpha 1 and grey 0.5; the early return avoids dividing by zero.
        var alpha = top.W + below.W * (1f - top.W);
        if (alpha <= 0f)
            return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(below.X, below.Y, below.Z) * below.W * (1f - top.W)) / alpha;
        return new Vector4(rgb, alpha);
    }

    private static Rgba32 ToRgba32(Vector4 c) =>
        new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>
    /// Clamps before scaling so that out-of-range values cannot wrap in the cast; 0.5 becomes 128.
    /// </summary>
    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static Vector4 ToVector(Rgba32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private enum Kind
    {
        RoundRect,
        Circle,
        Ring,
        Polygon,
        Line,
    }

    private enum Fill
    {
        Plain,
        Vertical,
        Horizontal,
        Radial,
    }

    private sealed class Layer
    {
        private Kind _kind;
        private Vector2 _min;
        private Vector2 _size;
        private float _radius;
        private float _thickness;
        private float _border;
        private float _soft = 1f;
        private Vector2[] _points = [];
        private Fill _fill;
        private Vector4 _from;
        private Vector4 _to;
        private Vector4 _borderColor;

        /// <summary>
        /// Builds a layer from one JSON entry, converting fractions to pixels, or logs the reason
        /// and returns null when the shape is unknown or has too few points.
        /// </summary>
        public static Layer? Read(JsonElement entry, int width, int height, string where)
        {
            var kind = AssetJson.String(entry, "shape", where) switch
            {
                "roundRect" => Kind.RoundRect,
                "circle" => Kind.Circle,
                "ring" => Kind.Ring,
                "polygon" => Kind.Polygon,
                "line" => Kind.Line,
                _ => (Kind?)null,
            };
            if (kind is null)
            {
                EngineLog.Error($"{where}: \"shape\" must be roundRect, circle, ring, polygon or line; the layer is left out");
                return null;
            }
            var picture = new Vector2(width, height);
            Span<float> rect = stackalloc float[4];
            // Without a readable "rect" the layer spans the whole picture.
            var layer = new Layer { _kind = kind.Value, _min = Vector2.Zero, _size = picture };
            if (AssetJson.TryMember(entry, "rect", out var rectJson) && AssetJson.TryFloats(rectJson, rect))
            {
                // The rect is x, y, width, height as fractions: 0.25, 0.25, 0.5, 0.5 of a
                // 256-pixel square starts at 64, 64 and is 128 wide. Negative sizes become 0.
                layer._min = new Vector2(rect[0], rect[1]) * picture;
                layer._size = Vector2.Max(new Vector2(rect[2], rect[3]) * picture, Vector2.Zero);
            }
            layer._radius = Math.Max(0f, AssetJson.Float(entry, "radius", 0f));
            layer._thickness = Math.Max(0f, AssetJson.Float(entry, "thickness", 2f));
            layer._border = Math.Max(0f, AssetJson.Float(entry, "border", 0f));
            // Shade divides by the softness, so the lower bound keeps it above zero.
            layer._soft = Math.Clamp(AssetJson.Float(entry, "soft", 1f), 0.5f, 256f);
            if (kind is Kind.Polygon or Kind.Line)
            {
                layer._points = ReadPoints(entry, picture, where);
                // An outline needs three corners and a line two ends. Distance relies on this:
                // PolygonDistance reads the first point unchecked.
                if (layer._points.Length < (kind == Kind.Polygon ? 3 : 2))
                {
                    EngineLog.Error($"{where}: too few \"points\" for a {AssetJson.String(entry, "shape", where)}; the layer is left out");
                    return null;
                }
            }
            var white = new Vector4(1f);
            // Both ends take the plain colour; a "gradient" object replaces both, and an end it
            // leaves out becomes white, not "color".
            layer._from = layer._to = ToVector(ColourOf(entry, "color", white));
            if (AssetJson.TryMember(entry, "gradient", out var gradient) && gradient.ValueKind == JsonValueKind.Object)
            {
                layer._fill = AssetJson.String(gradient, "direction", where) switch
                {
                    "horizontal" => Fill.Horizontal,
                    "radial" => Fill.Radial,
                    _ => Fill.Vertical,
                };
                layer._from = ToVector(ColourOf(gradient, "from", white));
                layer._to = ToVector(ColourOf(gradient, "to", white));
            }
            layer._borderColor = ToVector(ColourOf(entry, "borderColor", white));
            return layer;
        }

        private static Rgba32 ColourOf(JsonElement entry, string name, Vector4 fallback) =>
            AssetJson.TryMember(entry, name, out var value) && AuthoredValueReader.TryReadColor(value, out var colour)
                ? colour.ToRgba32()
                : ToRgba32(fallback);

        private static Vector2[] ReadPoints(JsonElement entry, Vector2 picture, string where)
        {
            if (!AssetJson.TryArray(entry, "points", where, out var list))
                return [];
            var points = new List<Vector2>();
            Span<float> pair = stackalloc float[2];
            foreach (var item in list.EnumerateArray())
            {
                if (points.Count == MaxPoints)
                {
                    EngineLog.Error($"{where}: more than {MaxPoints} points; the rest are left out");
                    break;
                }
                // Entries that cannot be read as a pair are skipped, so the caller checks the
                // count of points that remain.
                if (AssetJson.TryFloats(item, pair))
                    points.Add(new Vector2(pair[0], pair[1]) * picture);
            }
            return [.. points];
        }

        /// <summary>The layer's colour at <paramref name="p"/>, its alpha the share of the pixel the shape covers.</summary>
        public Vector4 Shade(Vector2 p)
        {
            var distance = Distance(p);
            // Coverage falls from 1 to 0 across a band as wide as the softness, centred on the
            // outline. With softness 1, distances -0.5, 0 and 0.5 give 1, 0.5 and 0.
            var cover = Math.Clamp(0.5f - distance / _soft, 0f, 1f);
            if (cover <= 0f)
                return Vector4.Zero;
            var colour = FillAt(p);
            if (_border > 0f)
            {
                // Same ramp, moved inwards by the border width, so the border lies inside the
                // outline. With border 3 and softness 1, the fill is pure from distance -3.5
                // inwards.
                var inner = Math.Clamp(0.5f - (distance + _border) / _soft, 0f, 1f);
                colour = Vector4.Lerp(_borderColor, colour, inner);
            }
            // Coverage scales only the alpha, because Over expects unmultiplied colour.
            colour.W *= cover;
            return colour;
        }

        /// <summary>
        /// The gradient runs across the layer's rect, also for polygons and lines, whose points do
        /// not change it.
        /// </summary>
        private Vector4 FillAt(Vector2 p)
        {
            if (_fill == Fill.Plain)
                return _from;
            // At least one pixel a side, so that an empty rect does not cause a division by zero.
            var size = Vector2.Max(_size, new Vector2(1f));
            var local = (p - _min) / size;
            // Vertical runs from the top down. Radial is 0 at the centre and 1 at the middle of
            // each side; corners reach about 1.41 and are clamped to the end colour.
            var t = _fill switch
            {
                Fill.Horizontal => local.X,
                Fill.Radial => (local - new Vector2(0.5f)).Length() * 2f,
                _ => local.Y,
            };
            return Vector4.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
        }

        // Signed distance in pixels from the outline, negative inside.
        private float Distance(Vector2 p) => _kind switch
        {
            Kind.RoundRect => RoundRectDistance(p),
            Kind.Circle => CircleDistance(p),
            Kind.Ring => MathF.Abs(CircleDistance(p) + _thickness / 2f) - _thickness / 2f,
            Kind.Polygon => PolygonDistance(p),
            _ => LineDistance(p) - _thickness / 2f,
        };

        /// <summary>
        /// Measures from the rectangle shrunk by the corner radius, then subtracts that radius. The
        /// radius is capped at half the shorter side: a 100x40 rect with radius 30 uses 20, and its
        /// centre is at -20.
        /// </summary>
        private float RoundRectDistance(Vector2 p)
        {
            var half = _size / 2f;
            var r = Math.Min(_radius, Math.Min(half.X, half.Y));
            var q = Vector2.Abs(p - (_min + half)) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        }

        /// <summary>
        /// The circle is centred in the rect and its radius is half the shorter side, so a wide
        /// rect still gives a circle; "radius" plays no part.
        /// </summary>
        private float CircleDistance(Vector2 p)
        {
            var half = _size / 2f;
            return (p - (_min + half)).Length() - Math.Min(half.X, half.Y);
        }

        private float PolygonDistance(Vector2 p)
        {
            var points = _points;
            var nearest = Vector2.DistanceSquared(p, points[0]);
            var inside = false;
            // Starting j at the last point includes the edge that closes the outline.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var edge = points[j] - points[i];
                var toPoint = p - points[i];
                // Position of the nearest point along the edge, held between its ends. The small
                // floor keeps two equal points from dividing by zero; the edge then acts as a
                // single point.
                var along = Math.Clamp(Vector2.Dot(toPoint, edge) / Math.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
                nearest = Math.Min(nearest, (toPoint - edge * along).LengthSquared());
                // Even-odd test: counts the edges that a ray towards greater x crosses. The first
                // condition means the ends differ in Y, so the division is never by zero.
                var crosses = (points[i].Y > p.Y) != (points[j].Y > p.Y)
                              && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X;
                if (crosses)
                    inside = !inside;
            }
            var distance = MathF.Sqrt(nearest);
            return inside ? -distance : distance;
        }

        /// <summary>
        /// Distance to the nearest segment of the open path, never negative; Distance subtracts
        /// half the thickness to give the stroke its width and round ends.
        /// </summary>
        private float LineDistance(Vector2 p)
        {
            var nearest = float.MaxValue;
            for (var i = 1; i < _points.Length; i++)
            {
                var edge = _points[i] - _points[i - 1];
                var toPoint = p - _points[i - 1];
                var along = Math.Clamp(Vector2.Dot(toPoint, edge) / Math.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
                nearest = Math.Min(nearest, (toPoint - edge * along).LengthSquared());
            }
            return MathF.Sqrt(nearest);
        }
    }
}
