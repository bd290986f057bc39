using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.UI;

namespace Corvane;

/// <summary>
/// Fades a whole UI object, every graphic under it, by one alpha value that an animation clip or the designers set,
/// and loads and plays a short animation clip by name.
/// </summary>
public sealed class FloatTextAnimController : ScriptComponent
{
    private const string ClipFolder = "Anim/";

    private readonly List<UiGraphic> m_GraphicArray = [];
    private readonly List<float> m_GraphicOriginAlpha = [];
    private ClipPlayer? m_Anim;
    private string? m_AnimName;
    private float m_fCurAlpha = -1f;

    /// <summary>The alpha multiplier to show, 0..1.</summary>
    public float m_fAlpha = 1f;

    public string? AnimName => m_AnimName;

    public override void OnStarted()
    {
        SceneObject.GetComponentsInChildren(false, m_GraphicArray);
        foreach (var graphic in m_GraphicArray)
            m_GraphicOriginAlpha.Add(graphic.Color.A);
    }

    public override void OnFrame()
    {
        if (m_fAlpha == m_fCurAlpha)
            return;
        m_fCurAlpha = m_fAlpha;
        for (var i = 0; i < m_GraphicArray.Count; i++)
        {
            var graphic = m_GraphicArray[i];
            if (graphic != null)
                graphic.Color = graphic.Color with { A = m_fCurAlpha * m_GraphicOriginAlpha[i] };
        }
    }

    public override void OnDestroying()
    {
        m_GraphicArray.Clear();
        m_GraphicOriginAlpha.Clear();
        m_Anim = null;
    }

    /// <summary>Loads "Anim/" + the name and puts it on the object's clip player in place of the current clip; null when the clip is missing.</summary>
    public ClipPlayer? SetAnimClip(string animClipName)
    {
        var clip = PackagedResources.Load<AnimClip>(ClipFolder + animClipName);
        if (clip == null)
            return null;
        var player = SceneObject.GetComponent<ClipPlayer>() ?? SceneObject.AddComponent<ClipPlayer>();
        if (player == null)
            return null;
        m_Anim = player;
        var name = clip.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        if (m_AnimName != null)
        {
            if (m_AnimName == name)
                return player;
            player.RemoveClip(m_AnimName);
        }
        player.AddClip(clip, name);
        m_AnimName = name;
        return player;
    }

    public void Play()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (m_Anim != null && m_AnimName != null)
            m_Anim.Play(m_AnimName);
    }

    public void Stop()
    {
        if (m_Anim != null)
            m_Anim.Stop();
    }

    public bool IsAnimEnd() => m_Anim == null || m_AnimName == null || !m_Anim.IsPlaying(m_AnimName);
}
