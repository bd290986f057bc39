using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// A text for trying out links: link markup is laid out as blue text with a blue underline below each line of it, and a
/// click inside a link's boxes logs the link's name. <see cref="onHrefClick"/> is kept for listeners but never raised.
/// </summary>
public class TestText : UiLabel, IUiPointerClick
{
    internal const string ClickLogPrefix = "!!!!!!!!!!!!!!!!!!!!!!!OnPointerClick  ";
    private const float UnderlineThickness = 0.2f;

    private static readonly Regex s_HrefRegex =
        new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    private readonly StringBuilder textBuilder = new();
    private readonly List<InlineLinkText.HrefInfo> m_HrefInfos = [];
    private readonly UiVertex[] m_TempVerts = new UiVertex[4];
    private readonly TextLayout underscoreLayout = new();

    /// <summary>The link-click event; this text never raises it.</summary>
    public CallbackList<string> onHrefClick { get; set; } = new();

    /// <summary>The links of the last output text, in text order.</summary>
    public IReadOnlyList<InlineLinkText.HrefInfo> HrefInfos => m_HrefInfos;

    /// <summary>The text with every link turned into blue text; rebuilds the link list.</summary>
    public string GetOutputText() =>
        InlineMarkup.ReplaceLinks(textBuilder, Text, s_HrefRegex, 2, _ => "<color=blue>", m_HrefInfos);

    /// <summary>Lays the output text out in place of the text, then boxes and underlines the links.</summary>
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var own = Text;
        Text = GetOutputText();
        base.OnPopulateMesh(mesh);
        Text = own;
        InlineTextMesh.BuildLinkBoxes(mesh, m_HrefInfos);
        if (m_HrefInfos.Count == 0)
            return;
        var size = Rect.Rect;
        underscoreLayout.Populate("_", GetGenerationSettings(new Vector2(size.Width, size.Height) * PixelsPerUnit));
        foreach (var href in m_HrefInfos)
        {
            foreach (var box in href.boxes)
            {
                var start = new Vector3(box.X, box.Y, 0f);
                AddUnderlineQuad(mesh, underscoreLayout.Vertices, start, start + new Vector3(box.Width, 0f, 0f));
            }
        }
    }

    /// <summary>Adds an underline hanging below the line from <paramref name="start"/> to <paramref name="end"/>, a fifth of the font size thick and blue.</summary>
    public void AddUnderlineQuad(UiMeshBuilder mesh, IReadOnlyList<UiVertex> underscore, Vector3 start, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(underscore);
        var drop = new Vector3(0f, UnderlineThickness * FontSize, 0f);
        Span<Vector3> corners = [start, end, end - drop, start - drop];
        for (var i = 0; i < 4; i++)
        {
            var vertex = i < underscore.Count ? underscore[i] : UiVertex.Simple;
            vertex.Color = new Rgba32(0, 0, 255, 255);
            vertex.Position = corners[i];
            m_TempVerts[i] = vertex;
        }
        mesh.AddUiVertexQuad(m_TempVerts);
    }

    public void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (InlineLinkText.LinkAt(m_HrefInfos, Rect, eventData) is { } name)
            Debug.Log(ClickLogPrefix + name);
    }
}
