using System.Numerics;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.UI;

namespace Corvane;

/// <summary>
/// A text that shows sprites inside its lines and clickable, underlined links: link markup becomes coloured text,
/// quad markup becomes a sprite drawn by the child <see cref="SpriteGraphic"/> over the blanked placeholder (animated
/// through the sprites whose names contain the tag's name), and a click inside a link's boxes raises
/// <see cref="onHrefClick"/> with the link's name.
/// </summary>
public class InlieText : InlineLinkText
{
    private const float AnimationStepSeconds = 0.1f;

    private static readonly Regex s_HrefRegex =
        new(@"<a href=([^>\n\s]+) color=(\d*\.?\d+%?)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    private readonly List<InlineSpriteInfor> listSprite = [];
    private readonly List<SpriteTagInfor> listTagInfor = [];
    private readonly List<int> m_AnimIndex = [];
    private readonly Dictionary<int, SpriteTagInfor[]> m_AnimSpiteTag = [];
    private readonly Dictionary<int, InlineSpriteInfor[]> m_AnimSpriteInfor = [];
    private readonly SpriteMeshAssembler spriteMesh = new();
    private SpriteGraphic? m_spriteGraphic;
    private float fTime;
    private int iIndex;

    /// <summary>Steps in the animation cycle.</summary>
    public int AnimNum { get; set; } = 8;

    /// <summary>The sprite quads drawn now, one per quad tag in text order.</summary>
    public IReadOnlyList<InlineSpriteInfor> Sprites => listSprite;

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

    /// <summary>
    /// The text with every link turned into coloured text; in a development build a text with a link gets a link-click
    /// logger on its object once (a test aid, which logs every link click).
    /// </summary>
    public override string GetOutputText()
    {
        var output = InlineMarkup.ReplaceLinks(textBuilder, Text, s_HrefRegex, 3, match => InlineMarkup.LinkColourMarkup(match.Groups[2].Value), m_HrefInfos);
        if (m_HrefInfos.Count > 0 && AppInfo.IsDevelopmentBuild && GetComponent<TestClickInlineText>() == null)
            SceneObject.AddComponent<TestClickInlineText>();
        return output;
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!textMesh.Fill(this, mesh, OutputText, listTagInfor, CalcQuadTag))
            return;
        DrawSprite();
        textMesh.AddLinks(this, mesh, m_HrefInfos);
    }

    /// <summary>Builds the sprite quads of every tag's frames from the laid-out vertices.</summary>
    public void CalcQuadTag(List<UiVertex> verts)
    {
        ArgumentNullException.ThrowIfNull(verts);
        m_AnimSpriteInfor.Clear();
        listSprite.Clear();
        for (var k = 0; k < listTagInfor.Count; k++)
        {
            var first = InlineMarkup.FrameQuad(verts, listTagInfor[k], m_spriteAsset, Vector3.Zero);
            if (first == null)
                continue;
            listSprite.Add(first);
            if (!m_AnimSpiteTag.TryGetValue(k, out var frames))
                continue;
            var quads = new InlineSpriteInfor[frames.Length];
            for (var f = 0; f < frames.Length; f++)
                quads[f] = InlineMarkup.FrameQuad(verts, frames[f], m_spriteAsset, Vector3.Zero) ?? first;
            m_AnimSpriteInfor[k] = quads;
        }
    }

    /// <summary>Assembles the current sprite quads into one mesh and hands it to the sprite graphic.</summary>
    public void DrawSprite() => spriteMesh.Draw(listSprite, m_spriteGraphic);

    /// <summary>Adds an underline from <paramref name="start"/> to <paramref name="end"/>, a fifth of the font size thick and blue.</summary>
    public void AddUnderlineQuad(UiMeshBuilder mesh, IReadOnlyList<UiVertex> underscore, Vector3 start, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(underscore);
        textMesh.AddUnderlineQuad(this, mesh, underscore, start, end);
    }

    private protected override bool SquareSprites => true;

    private protected override void ClearTags()
    {
        listTagInfor.Clear();
        m_AnimIndex.Clear();
        m_AnimSpiteTag.Clear();
    }

    private protected override void AddTag(SpriteTagInfor[] frames)
    {
        var k = listTagInfor.Count;
        listTagInfor.Add(frames[0]);
        m_AnimSpiteTag[k] = frames;
        m_AnimIndex.Add(k);
    }
}
