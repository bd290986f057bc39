using Platform.Animation;
using Platform.SceneGraph;
using Platform.SceneLoading;

/// <summary>
/// Plays one clip loaded from the packaged resources ("Anim/" + name) on its object's clip player, and once the clip
/// has stopped runs the completion action and deactivates the object. Added on demand by the panel scripts' bridge.
/// </summary>
public sealed class ResAnimController : ScriptComponent
{
    private const string ClipFolder = "Anim/";
    private const string CloneSuffix = "(Clone)";

    /// <summary>Run once when the clip has stopped; it is cleared before it runs.</summary>
    public Action? m_CallBack;

    private ClipPlayer? m_Anim;
    private string? m_AnimName;

    /// <summary>Puts the packaged clip of that name on the clip player in place of the one held before; none when the resources lack it.</summary>
    public ClipPlayer? SetAnimClip(string? animClipName)
    {
        if (animClipName == null || PackagedResources.Load<AnimClip>(ClipFolder + animClipName) is not { } clip)
            return null;
        m_Anim = SceneObject.GetComponent<ClipPlayer>() ?? SceneObject.AddComponent<ClipPlayer>();
        var name = clip.Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
        if (m_AnimName != null)
        {
            if (m_AnimName == name)
                return m_Anim;
            m_Anim.RemoveClip(m_AnimName);
        }
        m_Anim.AddClip(clip, name);
        m_AnimName = name;
        return m_Anim;
    }

    public void Play()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (m_Anim != null && m_AnimName != null)
            m_Anim.Play(m_AnimName);
    }

    public bool IsAnimEnd() => m_Anim == null || m_AnimName == null || !m_Anim.IsPlaying(m_AnimName);

    public void Stop() => m_Anim?.Stop();

    public override void OnFrame()
    {
        if (m_CallBack == null || !IsAnimEnd())
            return;
        // Cleared first, so that an object shown again after its clip is neither hidden again nor calls back again.
        var callBack = m_CallBack;
        m_CallBack = null;
        callBack();
        SceneObject.SetActive(false);
    }

    public override void OnDestroying()
    {
        m_CallBack = null;
        m_Anim = null;
        m_AnimName = null;
    }
}
