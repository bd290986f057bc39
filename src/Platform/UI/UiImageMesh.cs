using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The geometry of an image: a quad over the sprite's place in its texture, nine slices that keep the sprite's border
/// at its pixel size, or the part of the quad a fill amount shows. Radial fills turn clockwise from the origin's side.
/// </summary>
internal static class UiImageMesh
{
    // The canvas units per sprite pixel of a sprite with 100 pixels per unit.
    private const float ReferencePixelsPerUnit = 100f;

    private static readonly Vector2[] Outline = new Vector2[8];

    /// <summary>One quad over <paramref name="rect"/> showing the texture rectangle <paramref name="uv"/> (min and max).</summary>
    public static void AddQuad(UiMeshBuilder mesh, RectF rect, Vector4 uv, Rgba32 color)
    {
        var start = mesh.CurrentVertCount;
        mesh.AddVert(Vertex(rect.XMin, rect.YMin, uv.X, uv.Y, color));
        mesh.AddVert(Vertex(rect.XMin, rect.YMax, uv.X, uv.W, color));
        mesh.AddVert(Vertex(rect.XMax, rect.YMax, uv.Z, uv.W, color));
        mesh.AddVert(Vertex(rect.XMax, rect.YMin, uv.Z, uv.Y, color));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// Nine quads: the corners keep the border's size (scaled down together when the rectangle is smaller), the edges
    /// stretch along one axis and the centre along both.
    /// </summary>
    public static void AddSliced(UiMeshBuilder mesh, RectF rect, Vector4 uv, Vector4 borderPixels, Vector2 texturePixels, float pixelsPerUnit, Rgba32 color)
    {
        var scale = ReferencePixelsPerUnit / pixelsPerUnit;
        var left = borderPixels.X * scale;
        var bottom = borderPixels.Y * scale;
        var right = borderPixels.Z * scale;
        var top = borderPixels.W * scale;
        if (left + right > rect.Width && left + right > 0f)
        {
            var shrink = rect.Width / (left + right);
            (left, right) = (left * shrink, right * shrink);
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            (bottom, top) = (bottom * shrink, top * shrink);
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [uv.X, uv.X + borderPixels.X / texturePixels.X, uv.Z - borderPixels.Z / texturePixels.X, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + borderPixels.Y / texturePixels.Y, uv.W - borderPixels.W / texturePixels.Y, uv.W];
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                var cell = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                AddQuad(mesh, cell, new Vector4(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
        }
    }

    /// <summary>The part of the quad that <paramref name="amount"/> (0..1) shows; nothing at 0.</summary>
    public static void AddFilled(UiMeshBuilder mesh, RectF rect, Vector4 uv, UiFillMethod method, int origin, float amount, Rgba32 color)
    {
        if (amount <= 0f)
            return;
        switch (method)
        {
            case UiFillMethod.Horizontal:
                var width = rect.Width * amount;
                var uWidth = (uv.Z - uv.X) * amount;
                if (origin == 1)
                    AddQuad(mesh, rect with { X = rect.XMax - width, Width = width }, uv with { X = uv.Z - uWidth }, color);
                else
                    AddQuad(mesh, rect with { Width = width }, uv with { Z = uv.X + uWidth }, color);
                return;
            case UiFillMethod.Vertical:
                var height = rect.Height * amount;
                var vHeight = (uv.W - uv.Y) * amount;
                if (origin == 1)
                    AddQuad(mesh, rect with { Y = rect.YMax - height, Height = height }, uv with { Y = uv.W - vHeight }, color);
                else
                    AddQuad(mesh, rect with { Height = height }, uv with { W = uv.Y + vHeight }, color);
                return;
            default:
                AddRadial(mesh, rect, uv, method, origin & 3, amount, color);
                return;
        }
    }

    /// <summary>A fan from the centre of the turn over the rectangle's outline between the start and end directions.</summary>
    private static void AddRadial(UiMeshBuilder mesh, RectF rect, Vector4 uv, UiFillMethod method, int origin, float amount, Rgba32 color)
    {
        Vector2 centre;
        float startDegrees;
        float sweepDegrees;
        switch (method)
        {
            case UiFillMethod.Radial90:
                // Corners bottom-left, top-left, top-right, bottom-right; each turns from the edge after it clockwise.
                centre = origin switch
                {
                    0 => new Vector2(rect.XMin, rect.YMin),
                    1 => new Vector2(rect.XMin, rect.YMax),
                    2 => new Vector2(rect.XMax, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.YMin),
                };
                startDegrees = 90f - 90f * origin;
                sweepDegrees = 90f;
                break;
            case UiFillMethod.Radial180:
                // Edges bottom, left, top, right.
                centre = origin switch
                {
                    0 => new Vector2(rect.XMin + rect.Width * 0.5f, rect.YMin),
                    1 => new Vector2(rect.XMin, rect.YMin + rect.Height * 0.5f),
                    2 => new Vector2(rect.XMin + rect.Width * 0.5f, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.YMin + rect.Height * 0.5f),
                };
                startDegrees = 180f - 90f * origin;
                sweepDegrees = 180f;
                break;
            default:
                // Starts pointing at the bottom, right, top or left edge.
                centre = new Vector2(rect.XMin + rect.Width * 0.5f, rect.YMin + rect.Height * 0.5f);
                startDegrees = -90f + 90f * origin;
                sweepDegrees = 360f;
                break;
        }
        var start = startDegrees * (MathF.PI / 180f);
        var sweep = sweepDegrees * amount * (MathF.PI / 180f);
        var count = 0;
        Outline[count++] = OnOutline(rect, centre, start);
        // The corners met while turning clockwise from the start direction, in turning order.
        Span<Vector2> corners = [new(rect.XMin, rect.YMin), new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.YMin)];
        Span<float> turns = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var offset = corners[i] - centre;
            turns[i] = offset.LengthSquared() < 1e-8f ? float.NaN : ClockwiseTurn(start, MathF.Atan2(offset.Y, offset.X));
        }
        for (var taken = 0; taken < 4; taken++)
        {
            var next = -1;
            for (var i = 0; i < 4; i++)
            {
                if (turns[i] > 0f && turns[i] < sweep && (next < 0 || turns[i] < turns[next]))
                    next = i;
            }
            if (next < 0)
                break;
            Outline[count++] = corners[next];
            turns[next] = float.NaN;
        }
        Outline[count++] = OnOutline(rect, centre, start - sweep);
        var first = mesh.CurrentVertCount;
        mesh.AddVert(Mapped(rect, uv, centre, color));
        for (var i = 0; i < count; i++)
            mesh.AddVert(Mapped(rect, uv, Outline[i], color));
        for (var i = 0; i + 1 < count; i++)
            mesh.AddTriangle(first, first + 1 + i, first + 2 + i);
    }

    /// <summary>How far (0..2π) one turns clockwise from <paramref name="from"/> to reach <paramref name="to"/>.</summary>
    private static float ClockwiseTurn(float from, float to)
    {
        var turn = (from - to) % (2f * MathF.PI);
        return turn < 0f ? turn + 2f * MathF.PI : turn;
    }

    /// <summary>Where the ray from <paramref name="centre"/> (inside or on the rectangle) at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 OnOutline(RectF rect, Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = float.PositiveInfinity;
        if (direction.X > 1e-6f)
            reach = MathF.Min(reach, (rect.XMax - centre.X) / direction.X);
        else if (direction.X < -1e-6f)
            reach = MathF.Min(reach, (rect.XMin - centre.X) / direction.X);
        if (direction.Y > 1e-6f)
            reach = MathF.Min(reach, (rect.YMax - centre.Y) / direction.Y);
        else if (direction.Y < -1e-6f)
            reach = MathF.Min(reach, (rect.YMin - centre.Y) / direction.Y);
        if (!float.IsFinite(reach))
            reach = 0f;
        return new Vector2(
            Math.Clamp(centre.X + direction.X * reach, rect.XMin, rect.XMax),
            Math.Clamp(centre.Y + direction.Y * reach, rect.YMin, rect.YMax));
    }

    private static UiVertex Mapped(RectF rect, Vector4 uv, Vector2 point, Rgba32 color)
    {
        var s = rect.Width > 0f ? (point.X - rect.XMin) / rect.Width : 0f;
        var t = rect.Height > 0f ? (point.Y - rect.YMin) / rect.Height : 0f;
        return Vertex(point.X, point.Y, uv.X + (uv.Z - uv.X) * s, uv.Y + (uv.W - uv.Y) * t, color);
    }

    private static UiVertex Vertex(float x, float y, float u, float v, Rgba32 color)
    {
        var vertex = UiVertex.Simple;
        vertex.Position = new Vector3(x, y, 0f);
        vertex.Color = color;
        vertex.Uv0 = new Vector4(u, v, 0f, 0f);
        return vertex;
    }
}
