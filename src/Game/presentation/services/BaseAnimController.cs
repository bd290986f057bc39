using Platform.Animation;
using Platform.SceneGraph;

/// <summary>
/// Plays one named state of its object's state-machine animator and runs a completion action once, in a later frame,
/// when that state has played past its end (or at once when the animator has no graph). Added on demand by the panel
/// scripts' bridge and kept on the object.
/// </summary>
public sealed class BaseAnimController : ScriptComponent
{
    private const string FadeOutState = "fade_out";

    /// <summary>Run once when the animation has ended, then forgotten.</summary>
    public Action? m_CallBack;

    private StateAnimator? m_Anim;
    private string? m_AnimName;

    /// <summary>Takes the object's animator, adding one when missing, and remembers the state to play.</summary>
    public StateAnimator? SetAnimClip(string? animClipName)
    {
        m_Anim = SceneObject.GetComponent<StateAnimator>() ?? SceneObject.AddComponent<StateAnimator>();
        if (m_Anim == null)
            return null;
        m_AnimName = animClipName;
        return m_Anim;
    }

    /// <summary>Activates the object (an inactive one stays so for the fade-out state) and switches to the state at once.</summary>
    public void Play()
    {
        if (!SceneObject.ActiveSelf)
        {
            if (m_AnimName == FadeOutState)
                return;
            SceneObject.SetActive(true);
        }
        if (m_Anim is { Graph: not null } animator && m_AnimName != null)
            animator.CrossFade(m_AnimName, 0f);
    }

    public bool IsAnimEnd()
    {
        if (m_Anim == null || m_Anim.Graph == null)
            return true;
        var state = m_Anim.GetCurrentStateInfo(0);
        return m_AnimName != null && state.IsName(m_AnimName) && state.NormalizedTime > 1f;
    }

    public void Stop()
    {
    }

    public override void OnFrame()
    {
        if (m_CallBack == null || !IsAnimEnd())
            return;
        var callBack = m_CallBack;
        m_CallBack = null;
        callBack();
    }

    public override void OnDestroying()
    {
        m_Anim = null;
        m_AnimName = null;
    }
}
