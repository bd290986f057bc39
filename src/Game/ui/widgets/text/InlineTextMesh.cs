using System.Numerics;
using Platform.Core;
using Platform.Text;
using Platform.UI;

namespace Corvane;

/// <summary>
/// The mesh fill that the inline texts share: lays the output text out, blanks the placeholders of the quad tags,
/// keeps the vertices it added for the sprite quads, then boxes and underlines the links.
/// </summary>
internal sealed class InlineTextMesh
{
    private const float UnderlineThickness = 0.2f;

    private readonly UiVertex[] tempVerts = new UiVertex[4];
    private readonly List<UiVertex> laidVertices = [];
    private readonly TextLayout underscoreLayout = new();
    private TextSettings? settings;

    /// <summary>
    /// Lays <paramref name="outputText"/> out in the label's rectangle, fills <paramref name="mesh"/> with it and hands
    /// the added vertices to <paramref name="buildQuads"/>, ignoring font-atlas rebuilds meanwhile; false (and an empty
    /// mesh) when the text has no font.
    /// </summary>
    public bool Fill(UiLabel label, UiMeshBuilder mesh, string outputText, IReadOnlyList<SpriteTagInfor> tags, Action<List<UiVertex>> buildQuads)
    {
        mesh.Clear();
        var scale = label.PixelsPerUnit;
        var size = label.Rect.Rect;
        settings = label.GetGenerationSettings(new Vector2(size.Width, size.Height) * scale);
        label.IgnoreFontRebuilt = true;
        if (!label.Layout.Populate(outputText, settings))
        {
            label.IgnoreFontRebuilt = false;
            return false;
        }
        laidVertices.Clear();
        laidVertices.AddRange(label.Layout.Vertices);
        foreach (var tag in tags)
        {
            for (var i = tag.index * 4; i < (tag.index + tag.Length) * 4 && i < laidVertices.Count; i++)
            {
                var vertex = laidVertices[i];
                vertex.Uv0 = vertex.Uv0 with { X = 0f, Y = 0f };
                laidVertices[i] = vertex;
            }
        }
        for (var i = 0; i < laidVertices.Count - 4; i++)
        {
            var vertex = laidVertices[i];
            vertex.Position /= scale;
            tempVerts[i & 3] = vertex;
            if ((i & 3) == 3)
                mesh.AddUiVertexQuad(tempVerts);
        }
        laidVertices.Clear();
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            var vertex = default(UiVertex);
            mesh.PopulateUiVertex(ref vertex, i);
            laidVertices.Add(vertex);
        }
        buildQuads(laidVertices);
        label.IgnoreFontRebuilt = false;
        return true;
    }

    /// <summary>Gives each link one box per line it covers, then underlines every box.</summary>
    public void AddLinks(UiLabel label, UiMeshBuilder mesh, List<InlineLinkText.HrefInfo> hrefs)
    {
        BuildLinkBoxes(mesh, hrefs);
        if (hrefs.Count == 0 || settings == null)
            return;
        underscoreLayout.Populate("_", settings);
        foreach (var href in hrefs)
        {
            foreach (var box in href.boxes)
            {
                var start = new Vector3(box.X, box.Y, 0f);
                AddUnderlineQuad(label, mesh, underscoreLayout.Vertices, start, start + new Vector3(box.Width, 0f, 0f));
            }
        }
    }

    /// <summary>Adds an underline from <paramref name="start"/> to <paramref name="end"/>, a fifth of the font size thick and blue.</summary>
    public void AddUnderlineQuad(UiLabel label, UiMeshBuilder mesh, IReadOnlyList<UiVertex> underscore, Vector3 start, Vector3 end)
    {
        var rise = new Vector3(0f, UnderlineThickness * label.FontSize, 0f);
        Span<Vector3> corners = [start, end, end + rise, start + rise];
        for (var i = 0; i < 4; i++)
        {
            var vertex = i < underscore.Count ? underscore[i] : UiVertex.Simple;
            vertex.Color = new Rgba32(0, 0, 255, 255);
            vertex.Position = corners[i];
            tempVerts[i] = vertex;
        }
        mesh.AddUiVertexQuad(tempVerts);
    }

    // A character's first vertex at or left of the box's left edge starts a new line of the link: the box is closed
    // and a new one begins there.
    internal static void BuildLinkBoxes(UiMeshBuilder mesh, List<InlineLinkText.HrefInfo> hrefs)
    {
        var count = mesh.CurrentVertCount;
        var vertex = default(UiVertex);
        foreach (var href in hrefs)
        {
            href.boxes.Clear();
            if (href.startIndex >= count)
                continue;
            mesh.PopulateUiVertex(ref vertex, href.startIndex);
            var min = new Vector2(vertex.Position.X, vertex.Position.Y);
            var max = min;
            for (var i = href.startIndex + 1; i < href.endIndex && i < count; i++)
            {
                mesh.PopulateUiVertex(ref vertex, i);
                var at = new Vector2(vertex.Position.X, vertex.Position.Y);
                if (i % 4 == 0 && at.X <= min.X)
                {
                    href.boxes.Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
                    min = max = at;
                }
                else
                {
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
            }
            href.boxes.Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }
    }
}
