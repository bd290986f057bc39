using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>
/// A five-page view driven by a scrollbar: a drag released between pages snaps to the nearest page, and switching a
/// page toggle glides to its page.
/// </summary>
public sealed class UIDragOjbect : ScriptComponent, IUiBeginDrag, IUiDrag, IUiEndDrag
{
    private const float SMOOTH_TIME = 0.1f;

    private const int PageCount = 5;

    public UiScrollbar? m_Scrollbar;

    /// <summary>The object whose child toggles mark the pages.</summary>
    public SceneObject? sola;

    private readonly List<UiToggle> toggles = [];
    private float mTargetValue;
    private bool mNeedMove;
    private float mMoveSpeed;

    public override void OnStarted()
    {
        if (m_Scrollbar != null)
            m_Scrollbar.Value = 0f;
        if (sola == null)
            return;
        sola.GetComponentsInChildren(false, toggles);
        foreach (var toggle in toggles)
            toggle.OnValueChanged.AddListener(OnPageChanged);
    }

    public void OnBeginDrag(UiPointerEvent eventData) => mNeedMove = false;

    // The scrollbar follows the finger itself; receiving drags is what makes the event system begin and end them here.
    public void OnDrag(UiPointerEvent eventData)
    {
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
        if (m_Scrollbar == null)
            return;
        var page = PageOf(m_Scrollbar.Value);
        mTargetValue = PageTarget(page);
        if (page < toggles.Count)
            toggles[page].IsOn = true;
        mMoveSpeed = 0f;
        mNeedMove = true;
    }

    public override void OnFrame()
    {
        if (!mNeedMove || m_Scrollbar == null)
            return;
        var value = m_Scrollbar.Value;
        if (MathF.Abs(value - mTargetValue) < 0.01f)
        {
            m_Scrollbar.Value = mTargetValue;
            mNeedMove = false;
            return;
        }
        m_Scrollbar.Value = MathX.SmoothDamp(value, mTargetValue, ref mMoveSpeed, SMOOTH_TIME);
    }

    private static int PageOf(float value) => value switch
    {
        <= 0.125f => 0,
        <= 0.375f => 1,
        <= 0.625f => 2,
        <= 0.875f => 3,
        _ => 4,
    };

    // The authored scrollbar stops short of 0.25, 0.5 and 1.0 at its pages.
    private static float PageTarget(int page) => page switch
    {
        0 => 0f,
        1 => 0.2513853f,
        2 => 0.4994832f,
        3 => 0.75f,
        _ => 0.999f,
    };

    private void OnPageChanged(bool isOn)
    {
        if (!isOn)
            return;
        for (var i = 0; i < toggles.Count && i < PageCount; i++)
        {
            if (toggles[i].IsOn)
                mTargetValue = PageTarget(i);
        }
        mNeedMove = true;
    }
}
