using System.Buffers;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// Draws the procedural pictures of texture and atlas files into a pixel buffer (bottom row first): "solid",
/// "roundRect", "circle", "ring", "gradient", "checker", "glyph", "noise" and "shapes" (smooth-edged layers, see
/// <see cref="ShapeLayers"/>). Outside a shape the pixels are clear.
/// </summary>
internal static class TextureGenerator
{
    private static readonly Rgba32 Clear = new(0, 0, 0, 0);

    /// <summary>Draws the picture <paramref name="description"/> describes into the <paramref name="width"/> × <paramref name="height"/> block at (x0, y0).</summary>
    public static void Draw(Rgba32[] pixels, int stride, int x0, int y0, int width, int height, JsonElement description, string where)
    {
        var generator = AssetJson.String(description, "generator", where) ?? "solid";
        var color = ColorOf(description, "color", new Rgba32(255, 255, 255, 255));
        var border = Math.Max(0f, AssetJson.Float(description, "border", 0f));
        var borderColor = ColorOf(description, "borderColor", color);
        SpanAction<Rgba32, int>? fillRow = generator switch
        {
            "solid" => (row, _) => row.Fill(color),
            "roundRect" => RoundRect(width, height, Math.Max(0f, AssetJson.Float(description, "radius", 0f)), border, color, borderColor),
            "circle" => Circle(width, height, border, color, borderColor),
            "ring" => Ring(width, height, Math.Max(1f, AssetJson.Float(description, "thickness", Math.Max(border, Math.Min(width, height) / 8f))), color),
            "gradient" => Gradient(width, height, ColorOf(description, "from", color), ColorOf(description, "to", Clear), AssetJson.String(description, "direction", where) == "horizontal"),
            "checker" => Checker(Math.Max(1, AssetJson.Int(description, "cell", 8)), color, ColorOf(description, "color2", new Rgba32(0, 0, 0, 255))),
            "noise" => Noise(AssetJson.Int(description, "seed", 0), color),
            "glyph" => Glyph(width, height, AssetJson.String(description, "char", where), color),
            "shapes" => Shapes(ShapeLayers.Read(description, width, height, where), description.GetRawText(), width, height),
            _ => null,
        };
        if (fillRow is null)
        {
            EngineLog.Warning($"{where}: the generator \"{generator}\" is not available; the picture is left clear");
            fillRow = (row, _) => row.Fill(Clear);
        }
        // A shape's row terms depend only on the distance from the middle, the same to the last bit above and below it,
        // so a row of the upper half is a copy of its twin below.
        var mirrored = generator is "roundRect" or "circle" or "ring";
        for (var y = 0; y < height; y++)
        {
            var row = pixels.AsSpan((y0 + y) * stride + x0, width);
            var twin = height - 1 - y;
            if (mirrored && twin < y)
                pixels.AsSpan((y0 + twin) * stride + x0, width).CopyTo(row);
            else
                fillRow(row, y);
        }
    }

    /// <summary>
    /// Makes the right half of <paramref name="row"/> the mirror image of its left half. The shapes' column terms
    /// depend only on the distance from the middle, which is the same to the last bit on both sides.
    /// </summary>
    private static void MirrorLeftHalf(Span<Rgba32> row)
    {
        var right = row[(row.Length - row.Length / 2)..];
        row[..right.Length].CopyTo(right);
        right.Reverse();
    }

    private static Rgba32 ColorOf(JsonElement description, string name, Rgba32 fallback) =>
        AssetJson.TryMember(description, name, out var value) && AuthoredValueReader.TryReadColor(value, out var color) ? color.ToRgba32() : fallback;

    /// <summary>
    /// The outline's distance splits into a term of the column and a term of the row, so each is worked out once per
    /// column or row rather than at every pixel; the sums are the same as worked out pixel by pixel.
    /// </summary>
    private static SpanAction<Rgba32, int> RoundRect(int width, int height, float radius, float border, Rgba32 color, Rgba32 borderColor)
    {
        var r = Math.Min(radius, Math.Min(width, height) / 2f);
        var (across, acrossSquared) = EdgeTerms(width, r);
        var (down, downSquared) = EdgeTerms(height, r);
        return (row, y) =>
        {
            var py = down[y];
            var pySquared = downSquared[y];
            for (var x = 0; x < (row.Length + 1) / 2; x++)
            {
                // Signed distance from the rounded outline, negative inside.
                var distance = MathF.Sqrt(acrossSquared[x] + pySquared) + Math.Min(Math.Max(across[x], py), 0f) - r;
                row[x] = distance > 0f ? Clear : distance > -border ? borderColor : color;
            }
            MirrorLeftHalf(row);
        };
    }

    /// <summary>Along one side: how far each pixel centre lies beyond the straight part of the outline, and that distance squared when positive.</summary>
    private static (float[] Beyond, float[] Squared) EdgeTerms(int length, float r)
    {
        var beyond = new float[length];
        var squared = new float[length];
        for (var i = 0; i < length; i++)
        {
            beyond[i] = Math.Abs(i + 0.5f - length / 2f) - (length / 2f - r);
            squared[i] = MathF.Pow(Math.Max(beyond[i], 0f), 2);
        }
        return (beyond, squared);
    }

    private static SpanAction<Rgba32, int> Circle(int width, int height, float border, Rgba32 color, Rgba32 borderColor)
    {
        var radius = Math.Min(width, height) / 2f;
        var across = CentreOffsetsSquared(width);
        var down = CentreOffsetsSquared(height);
        return (row, y) =>
        {
            var dySquared = down[y];
            for (var x = 0; x < (row.Length + 1) / 2; x++)
            {
                var distance = MathF.Sqrt(across[x] + dySquared) - radius;
                row[x] = distance > 0f ? Clear : distance > -border ? borderColor : color;
            }
            MirrorLeftHalf(row);
        };
    }

    /// <summary>Along one side: each pixel centre's offset from the middle, squared.</summary>
    private static float[] CentreOffsetsSquared(int length)
    {
        var squared = new float[length];
        for (var i = 0; i < length; i++)
        {
            var offset = i + 0.5f - length / 2f;
            squared[i] = offset * offset;
        }
        return squared;
    }

    private static SpanAction<Rgba32, int> Ring(int width, int height, float thickness, Rgba32 color)
    {
        var radius = Math.Min(width, height) / 2f;
        var across = CentreOffsetsSquared(width);
        var down = CentreOffsetsSquared(height);
        return (row, y) =>
        {
            var dySquared = down[y];
            for (var x = 0; x < (row.Length + 1) / 2; x++)
            {
                var distance = MathF.Sqrt(across[x] + dySquared);
                row[x] = distance <= radius && distance >= radius - thickness ? color : Clear;
            }
            MirrorLeftHalf(row);
        };
    }

    private static SpanAction<Rgba32, int> Gradient(int width, int height, Rgba32 from, Rgba32 to, bool horizontal)
    {
        var a = from.ToRgba();
        var b = to.ToRgba();
        Rgba32 At(float t) => new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t).ToRgba32();
        if (!horizontal)
            return (row, y) => row.Fill(At((y + 0.5f) / height));
        var columns = new Rgba32[width];
        for (var x = 0; x < width; x++)
            columns[x] = At((x + 0.5f) / width);
        return (row, _) => columns.CopyTo(row);
    }

    private static SpanAction<Rgba32, int> Shapes(ShapeLayers layers, string description, int width, int height)
    {
        var picture = ShapePictures.Get(layers, description, width, height);
        return (row, y) => picture.AsSpan(y * width, width).CopyTo(row);
    }

    private static SpanAction<Rgba32, int> Checker(int cell, Rgba32 color, Rgba32 other) => (row, y) =>
    {
        for (var x = 0; x < row.Length; x++)
            row[x] = ((x / cell) + (y / cell)) % 2 == 0 ? color : other;
    };

    /// <summary>
    /// The first character of <paramref name="text"/> in the procedural font's dots, as large as fits with a margin of
    /// one dot, centred; an empty or missing text is a space.
    /// </summary>
    private static SpanAction<Rgba32, int> Glyph(int width, int height, string? text, Rgba32 color)
    {
        var character = string.IsNullOrEmpty(text) ? ' ' : text[0];
        const int Across = GlyphPatterns.Columns + 2;
        const int Down = GlyphPatterns.Rows + 2;
        var dot = Math.Min(width / (float)Across, height / (float)Down);
        if (dot <= 0f)
            return (row, _) => row.Fill(Clear);
        var left = (width - dot * Across) / 2f;
        var bottom = (height - dot * Down) / 2f;
        return (row, y) =>
        {
            var rowFromBottom = (int)MathF.Floor((y + 0.5f - bottom) / dot) - 1;
            if (rowFromBottom < 0 || rowFromBottom >= GlyphPatterns.Rows)
            {
                row.Fill(Clear);
                return;
            }
            for (var x = 0; x < row.Length; x++)
            {
                var column = (int)MathF.Floor((x + 0.5f - left) / dot) - 1;
                row[x] = column >= 0 && column < GlyphPatterns.Columns && GlyphPatterns.IsSet(character, column, GlyphPatterns.Rows - 1 - rowFromBottom) ? color : Clear;
            }
        };
    }

    // A hash of the seed and the pixel, so the same file always gives the same picture.
    private static SpanAction<Rgba32, int> Noise(int seed, Rgba32 color) => (row, y) =>
    {
        for (var x = 0; x < row.Length; x++)
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            var level = (h & 0xFF) / 255f;
            row[x] = new Rgba32((byte)(color.R * level), (byte)(color.G * level), (byte)(color.B * level), color.A);
        }
    };
}
