using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// A text that shows sprites inside its lines and clickable, underlined links: link markup becomes coloured text,
/// quad markup becomes a sprite drawn by the child <see cref="SpriteGraphic"/> over the blanked placeholder (animated
/// through the sprites whose names contain the tag's name), and a click inside a link's boxes raises
/// <see cref="onHrefClick"/> with the link's name.
/// </summary>
public class InlieText : UiLabel, IUiPointerClick
{
    /// <summary>One link: its vertex range in the laid-out text, its name and one box per line it covers.</summary>
    public sealed class HrefInfo
    {
        public int startIndex { get; set; }

        public int endIndex { get; set; }

        public string name { get; set; } = "";

        public List<RectF> boxes { get; } = [];
    }

    private const float AnimationStepSeconds = 0.1f;
    private const float UnderlineThickness = 0.2f;

    private static readonly Regex m_spriteTagRegex =
        new(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline | RegexOptions.CultureInvariant);
    private static readonly Regex s_HrefRegex =
        new(@"<a href=([^>\n\s]+) color=(\d*\.?\d+%?)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    private readonly StringBuilder textBuilder = new();
    private readonly List<InlineSpriteInfor> listSprite = [];
    private readonly List<SpriteTagInfor> listTagInfor = [];
    private readonly List<int> m_AnimIndex = [];
    private readonly Dictionary<int, SpriteTagInfor[]> m_AnimSpiteTag = [];
    private readonly Dictionary<int, InlineSpriteInfor[]> m_AnimSpriteInfor = [];
    private readonly UiVertex[] m_TempVerts = new UiVertex[4];
    private readonly List<UiVertex> laidVertices = [];
    private readonly List<Vector3> tempVertices = [];
    private readonly List<Vector2> tempUv = [];
    private readonly List<int> tempTriangles = [];
    private readonly List<HrefInfo> m_HrefInfos = [];
    private readonly TextLayout underscoreLayout = new();
    private SpriteAsset? m_spriteAsset;
    private SpriteGraphic? m_spriteGraphic;
    private string m_OutputText = "";
    private float fTime;
    private int iIndex;

    /// <summary>Steps in the animation cycle.</summary>
    public int AnimNum { get; set; } = 8;

    /// <summary>The link-click event, raised with the link's name.</summary>
    public CallbackList<string> onHrefClick { get; set; } = new();

    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    /// <summary>The sprite quads drawn now, one per quad tag in text order.</summary>
    public IReadOnlyList<InlineSpriteInfor> Sprites => listSprite;

    public string OutputText => m_OutputText;

    public override void OnEnabled()
    {
        base.OnEnabled();
        AlignByGeometry = true;
        m_spriteGraphic ??= SceneObject.GetComponentInChildren<SpriteGraphic>();
        m_spriteAsset = m_spriteGraphic?.m_spriteAsset;
        SetVerticesDirty();
    }

    public override void OnFrame()
    {
        fTime += FrameClock.DeltaTime;
        if (fTime < AnimationStepSeconds)
            return;
        foreach (var k in m_AnimIndex)
        {
            if (k < listSprite.Count && m_AnimSpriteInfor.TryGetValue(k, out var frames) && frames.Length > 0)
                listSprite[k] = iIndex < frames.Length ? frames[iIndex] : frames[0];
        }
        DrawSprite();
        fTime = 0f;
        iIndex = iIndex + 1 >= AnimNum ? 0 : iIndex + 1;
    }

    /// <summary>Runs the label's own notification, then reads the links and the quad tags of the text again.</summary>
    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        if (m_HrefInfos == null)
            return;
        m_OutputText = GetOutputText();
        ParseQuadTags();
    }

    /// <summary>The text with every link turned into coloured text; rebuilds the link list.</summary>
    public string GetOutputText()
    {
        textBuilder.Clear();
        m_HrefInfos.Clear();
        var text = Text;
        var p = 0;
        foreach (Match match in s_HrefRegex.Matches(text))
        {
            textBuilder.Append(text, p, match.Index - p);
            textBuilder.Append(ColourMarkup(match.Groups[2].Value));
            var linkText = match.Groups[3].Value;
            m_HrefInfos.Add(new HrefInfo
            {
                startIndex = textBuilder.Length * 4,
                endIndex = (textBuilder.Length + linkText.Length) * 4 - 1,
                name = match.Groups[1].Value,
            });
            textBuilder.Append(linkText).Append("</color>");
            p = match.Index + match.Length;
        }
        textBuilder.Append(text, p, text.Length - p);
        return textBuilder.ToString();
    }

    public void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(Rect, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        foreach (var href in m_HrefInfos)
        {
            foreach (var box in href.boxes)
            {
                if (box.Contains(local))
                {
                    onHrefClick.Invoke(href.name);
                    return;
                }
            }
        }
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        var scale = PixelsPerUnit;
        var size = Rect.Rect;
        var settings = GetGenerationSettings(new Vector2(size.Width, size.Height) * scale);
        IgnoreFontRebuilt = true;
        if (!Layout.Populate(m_OutputText, settings))
        {
            IgnoreFontRebuilt = false;
            return;
        }
        var vertices = Layout.Vertices;
        laidVertices.Clear();
        laidVertices.AddRange(vertices);
        foreach (var tag in listTagInfor)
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
            m_TempVerts[i & 3] = vertex;
            if ((i & 3) == 3)
                mesh.AddUiVertexQuad(m_TempVerts);
        }
        laidVertices.Clear();
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            var vertex = default(UiVertex);
            mesh.PopulateUiVertex(ref vertex, i);
            laidVertices.Add(vertex);
        }
        CalcQuadTag(laidVertices);
        IgnoreFontRebuilt = false;
        DrawSprite();
        BuildLinkBoxes(mesh);
        AddUnderlines(mesh, settings);
    }

    /// <summary>Builds the sprite quads of every tag's frames from the laid-out vertices.</summary>
    public void CalcQuadTag(List<UiVertex> verts)
    {
        ArgumentNullException.ThrowIfNull(verts);
        m_AnimSpriteInfor.Clear();
        listSprite.Clear();
        for (var k = 0; k < listTagInfor.Count; k++)
        {
            var first = FrameQuad(verts, listTagInfor[k]);
            if (first == null)
                continue;
            listSprite.Add(first);
            if (!m_AnimSpiteTag.TryGetValue(k, out var frames))
                continue;
            var quads = new InlineSpriteInfor[frames.Length];
            for (var f = 0; f < frames.Length; f++)
                quads[f] = FrameQuad(verts, frames[f]) ?? first;
            m_AnimSpriteInfor[k] = quads;
        }
    }

    /// <summary>Assembles the current sprite quads into one mesh and hands it to the sprite graphic.</summary>
    public void DrawSprite()
    {
        tempVertices.Clear();
        tempUv.Clear();
        tempTriangles.Clear();
        for (var q = 0; q < listSprite.Count; q++)
        {
            var sprite = listSprite[q];
            tempVertices.AddRange(sprite.vertices);
            tempUv.AddRange(sprite.uv);
            var a = 4 * q;
            tempTriangles.Add(a);
            tempTriangles.Add(a + 1);
            tempTriangles.Add(a + 2);
            tempTriangles.Add(a + 1);
            tempTriangles.Add(a);
            tempTriangles.Add(a + 3);
        }
        if (m_spriteGraphic == null)
            return;
        m_spriteGraphic.SetSpriteMesh(tempVertices, tempUv, tempTriangles);
        m_spriteGraphic.UpdateMaterial();
    }

    /// <summary>Adds an underline from <paramref name="start"/> to <paramref name="end"/>, a fifth of the font size thick and blue.</summary>
    public void AddUnderlineQuad(UiMeshBuilder mesh, IReadOnlyList<UiVertex> underscore, Vector3 start, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(underscore);
        var rise = new Vector3(0f, UnderlineThickness * FontSize, 0f);
        Span<Vector3> corners = [start, end, end + rise, start + rise];
        for (var i = 0; i < 4; i++)
        {
            var vertex = i < underscore.Count ? underscore[i] : UiVertex.Simple;
            vertex.Color = new Rgba32(0, 0, 255, 255);
            vertex.Position = corners[i];
            m_TempVerts[i] = vertex;
        }
        mesh.AddUiVertexQuad(m_TempVerts);
    }

    private static string ColourMarkup(string number) =>
        int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var colour) ? colour switch
        {
            1 => "<color=Silver>",
            2 => "<color=White>",
            3 => "<color=Lime>",
            5 => "<color=Purple>",
            6 => "<color=red>",
            _ => "<color=blue>",
        } : "<color=blue>";

    private void ParseQuadTags()
    {
        listTagInfor.Clear();
        m_AnimIndex.Clear();
        m_AnimSpiteTag.Clear();
        foreach (Match match in m_spriteTagRegex.Matches(m_OutputText))
        {
            if (m_spriteAsset == null)
                return;
            if (!float.TryParse(match.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                || !float.TryParse(match.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var width))
                continue;
            var frames = m_spriteAsset.listSpriteInfor
                .Where(sprite => sprite.name.Contains(match.Groups[1].Value, StringComparison.Ordinal))
                .Select(sprite => new SpriteTagInfor { name = sprite.name, index = match.Index, Length = match.Length, size = new Vector2(size * width) })
                .ToArray();
            if (frames.Length == 0)
                continue;
            var k = listTagInfor.Count;
            listTagInfor.Add(frames[0]);
            m_AnimSpiteTag[k] = frames;
            m_AnimIndex.Add(k);
        }
    }

    private InlineSpriteInfor? FrameQuad(List<UiVertex> verts, SpriteTagInfor tag)
    {
        var anchorIndex = tag.index * 4 + 3;
        if (m_spriteAsset == null || m_spriteAsset.listSpriteInfor.Count == 0 || anchorIndex >= verts.Count)
            return null;
        var a = verts[anchorIndex].Position;
        var quad = new InlineSpriteInfor { textpos = a };
        quad.vertices[0] = a;
        quad.vertices[1] = a + new Vector3(tag.size.X, tag.size.Y, 0f);
        quad.vertices[2] = a + new Vector3(tag.size.X, 0f, 0f);
        quad.vertices[3] = a + new Vector3(0f, tag.size.Y, 0f);
        var r = m_spriteAsset.listSpriteInfor[0].rect;
        foreach (var sprite in m_spriteAsset.listSpriteInfor)
        {
            if (string.Equals(sprite.name, tag.name, StringComparison.Ordinal))
                r = sprite.rect;
        }
        var texture = m_spriteAsset.texSource;
        float w = texture?.Width ?? 1, h = texture?.Height ?? 1;
        quad.uv[0] = new Vector2(r.X / w, r.Y / h);
        quad.uv[1] = new Vector2((r.X + r.Width) / w, (r.Y + r.Height) / h);
        quad.uv[2] = new Vector2((r.X + r.Width) / w, r.Y / h);
        quad.uv[3] = new Vector2(r.X / w, (r.Y + r.Height) / h);
        return quad;
    }

    // A vertex left of the box means the link went on to the next line: the box is closed and a new one begins.
    private void BuildLinkBoxes(UiMeshBuilder mesh)
    {
        var count = mesh.CurrentVertCount;
        var vertex = default(UiVertex);
        foreach (var href in m_HrefInfos)
        {
            href.boxes.Clear();
            if (href.startIndex >= count)
                continue;
            mesh.PopulateUiVertex(ref vertex, href.startIndex);
            var min = new Vector2(vertex.Position.X, vertex.Position.Y);
            var max = min;
            for (var i = href.startIndex; i < href.endIndex && i < count; i++)
            {
                mesh.PopulateUiVertex(ref vertex, i);
                var at = new Vector2(vertex.Position.X, vertex.Position.Y);
                if (at.X < min.X)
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

    private void AddUnderlines(UiMeshBuilder mesh, TextSettings settings)
    {
        if (m_HrefInfos.Count == 0)
            return;
        underscoreLayout.Populate("_", settings);
        foreach (var href in m_HrefInfos)
        {
            foreach (var box in href.boxes)
            {
                var start = new Vector3(box.X, box.Y, 0f);
                AddUnderlineQuad(mesh, underscoreLayout.Vertices, start, start + new Vector3(box.Width, 0f, 0f));
            }
        }
    }
}
