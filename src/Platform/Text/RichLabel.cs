using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// The rich text label: a <see cref="UiLabel"/> with a four-corner colour gradient per character, character spacing,
/// an outline the backend draws, and links written as <c>&lt;link="id"&gt;…&lt;/link&gt;</c> that can be hit-tested.
/// </summary>
public class RichLabel : UiLabel
{
    private const string LinkOpen = "<link=";
    private const string LinkClose = "</link>";

    private readonly List<(string Id, int Start, int End)> _links = [];
    private string? _linksOf;

    [Authored]
    private VertexGradient _gradient = VertexGradient.White;
    [Authored]
    private bool _enableGradient;
    [Authored]
    private float _characterSpacing;

    public VertexGradient VertexGradient
    {
        get => _gradient;
        set
        {
            _gradient = value;
            SetVerticesDirty();
        }
    }

    public bool EnableGradient
    {
        get => _enableGradient;
        set
        {
            _enableGradient = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Extra room after each character, in pixels.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set
        {
            _characterSpacing = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Outline width in pixels; 0 draws none. The window backend draws it around the glyphs.</summary>
    [field: Authored]
    public float OutlineWidth { get; set; }

    [field: Authored]
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    private protected override float CharacterSpacingPixels => _characterSpacing;

    /// <summary>The link whose characters are under the screen point, or −1.</summary>
    public int FindLinkAt(Vector2 screenPoint, Camera? camera)
    {
        ReadLinks();
        if (_links.Count == 0 || !UiGeometry.ScreenPointToLocalPointInRectangle(Rect, screenPoint, camera, out var local))
            return -1;
        var vertices = Layout.Vertices;
        var point = local * PixelsPerUnit;
        for (var link = 0; link < _links.Count; link++)
        {
            var (_, start, end) = _links[link];
            for (var i = start; i < end && 4 * i + 2 < vertices.Count; i++)
            {
                var topLeft = vertices[4 * i].Position;
                var bottomRight = vertices[4 * i + 2].Position;
                if (point.X >= topLeft.X && point.X <= bottomRight.X && point.Y <= topLeft.Y && point.Y >= bottomRight.Y && bottomRight.X > topLeft.X)
                    return link;
            }
        }
        return -1;
    }

    /// <summary>The id written in the link's tag; empty for an index out of range.</summary>
    public string GetLinkId(int index)
    {
        ReadLinks();
        return index >= 0 && index < _links.Count ? _links[index].Id : string.Empty;
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        if (!_enableGradient)
            return;
        var vertex = default(UiVertex);
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUiVertex(ref vertex, i);
            var corner = (i % 4) switch
            {
                0 => _gradient.TopLeft,
                1 => _gradient.TopRight,
                2 => _gradient.BottomRight,
                _ => _gradient.BottomLeft,
            };
            vertex.Color = Tint(vertex.Color, corner);
            mesh.SetUiVertex(vertex, i);
        }
    }

    private static Rgba32 Tint(Rgba32 color, Rgba tint) => new(
        (byte)MathF.Round(color.R * Math.Clamp(tint.R, 0f, 1f)),
        (byte)MathF.Round(color.G * Math.Clamp(tint.G, 0f, 1f)),
        (byte)MathF.Round(color.B * Math.Clamp(tint.B, 0f, 1f)),
        (byte)MathF.Round(color.A * Math.Clamp(tint.A, 0f, 1f)));

    /// <summary>Finds the links of the current text: the characters between each opening tag and its closing tag.</summary>
    private void ReadLinks()
    {
        if (ReferenceEquals(_linksOf, Text))
            return;
        _linksOf = Text;
        _links.Clear();
        var text = Text;
        var at = text.IndexOf(LinkOpen, StringComparison.Ordinal);
        while (at >= 0)
        {
            var tagEnd = text.IndexOf('>', at);
            if (tagEnd < 0)
                break;
            var id = text[(at + LinkOpen.Length)..tagEnd].Trim('"');
            var close = text.IndexOf(LinkClose, tagEnd, StringComparison.Ordinal);
            var end = close < 0 ? text.Length : close;
            _links.Add((id, tagEnd + 1, end));
            at = text.IndexOf(LinkOpen, end, StringComparison.Ordinal);
        }
    }
}
