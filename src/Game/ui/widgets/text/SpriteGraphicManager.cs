using Platform.Core;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Draws the sprites of every <see cref="InlieSpriteText"/> in the loaded scenes into the one <see cref="SpriteGraphic"/>
/// on its object, and steps their animation every tenth of a second.
/// </summary>
public sealed class SpriteGraphicManager : ScriptComponent
{
    private const float AnimationStepSeconds = 0.1f;

    private readonly List<InlineSpriteInfor> listSprite = [];
    private readonly List<InlineSpriteInfor[]> m_AnimSpriteInfor = [];
    private readonly List<InlieSpriteText> texts = [];
    private readonly SpriteMeshAssembler spriteMesh = new();
    private SpriteGraphic? graphic;
    private bool gathered;
    private float fTime;
    private int iIndex;

    /// <summary>Steps in the animation cycle.</summary>
    public int AnimNum { get; set; } = 8;

    /// <summary>The quads drawn now, one per tag of every text.</summary>
    public IReadOnlyList<InlineSpriteInfor> Sprites => listSprite;

    /// <summary>Gathers the quads of every inline sprite text and redraws them.</summary>
    public void UpdateSpriteInfor()
    {
        listSprite.Clear();
        m_AnimSpriteInfor.Clear();
        SceneQuery.FindAll(false, texts);
        foreach (var text in texts)
        {
            if (text.SpriteFrames is not { } frames)
                continue;
            foreach (var array in frames)
            {
                m_AnimSpriteInfor.Add(array);
                listSprite.Add(array[0]);
            }
        }
        texts.Clear();
        gathered = true;
        Draw();
    }

    public override void OnFrame()
    {
        if (!gathered)
            return;
        fTime += FrameClock.DeltaTime;
        if (fTime < AnimationStepSeconds)
            return;
        UpdateSpriteInfor();
        for (var j = 0; j < listSprite.Count; j++)
        {
            var frames = m_AnimSpriteInfor[j];
            listSprite[j] = iIndex < frames.Length ? frames[iIndex] : frames[0];
        }
        Draw();
        fTime = 0f;
        iIndex = iIndex + 1 >= AnimNum ? 0 : iIndex + 1;
    }

    private void Draw() => spriteMesh.Draw(listSprite, graphic ??= SceneObject.GetComponent<SpriteGraphic>());
}
