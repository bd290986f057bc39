using System.Numerics;
using System.Text.RegularExpressions;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// A text with inline sprites and blue, underlined links whose sprites are drawn, with those of every other such
/// text, by the scene's one <see cref="SpriteGraphicManager"/>; a click inside a link's boxes raises
/// <see cref="onHrefClick"/> with the link's name.
/// </summary>
public class InlieSpriteText : InlineLinkText
{
    private static readonly Regex s_HrefRegex =
        new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    private readonly List<SpriteTagInfor[]> m_AnimSpiteTag = [];
    private readonly List<SpriteTagInfor> firstFrames = [];
    private readonly List<InlineSpriteInfor[]> m_AnimSpriteInfor = [];
    private SpriteGraphic? m_spriteGraphic;
    private bool quadsBuilt;

    /// <summary>The manager that draws this text's sprites; the scene's first one when none is set before enabling.</summary>
    public SpriteGraphicManager? m_SGManager { get; set; }

    /// <summary>Every frame of every tag as quads, one array a tag in text order; none until the first mesh fill.</summary>
    public IReadOnlyList<InlineSpriteInfor[]>? SpriteFrames => quadsBuilt ? m_AnimSpriteInfor : null;

    public override void OnEnabled()
    {
        base.OnEnabled();
        AlignByGeometry = true;
        m_SGManager ??= SceneQuery.FindFirst<SpriteGraphicManager>();
        if (m_SGManager != null)
        {
            m_spriteGraphic = m_SGManager.SceneObject.GetComponent<SpriteGraphic>();
            m_spriteAsset = m_spriteGraphic?.m_spriteAsset;
        }
        SetVerticesDirty();
    }

    /// <summary>Every link of this text is blue.</summary>
    public override string GetOutputText() =>
        InlineMarkup.ReplaceLinks(textBuilder, Text, s_HrefRegex, 2, _ => "<color=blue>", m_HrefInfos);

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!textMesh.Fill(this, mesh, OutputText, firstFrames, CalcQuadTag))
            return;
        m_SGManager?.UpdateSpriteInfor();
        textMesh.AddLinks(this, mesh, m_HrefInfos);
    }

    /// <summary>Builds the quads of every tag's frames, placed in the manager's space when there is a manager.</summary>
    public void CalcQuadTag(List<UiVertex> verts)
    {
        ArgumentNullException.ThrowIfNull(verts);
        m_AnimSpriteInfor.Clear();
        var offset = m_SGManager != null ? SceneObject.Transform.Position - m_SGManager.SceneObject.Transform.Position : Vector3.Zero;
        foreach (var frames in m_AnimSpiteTag)
        {
            var first = InlineMarkup.FrameQuad(verts, frames[0], m_spriteAsset, offset);
            if (first == null)
                continue;
            var quads = new InlineSpriteInfor[frames.Length];
            for (var f = 0; f < frames.Length; f++)
                quads[f] = InlineMarkup.FrameQuad(verts, frames[f], m_spriteAsset, offset) ?? first;
            m_AnimSpriteInfor.Add(quads);
        }
        quadsBuilt = true;
    }

    private protected override bool SquareSprites => false;

    private protected override void ClearTags()
    {
        m_AnimSpiteTag.Clear();
        firstFrames.Clear();
    }

    private protected override void AddTag(SpriteTagInfor[] frames)
    {
        m_AnimSpiteTag.Add(frames);
        firstFrames.Add(frames[0]);
    }
}
