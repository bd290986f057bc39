using Corvane;
using Kernel.ClientEvent;
using Platform.SceneGraph;

/// <summary>
/// Shows or hides its object after the player's hide-skill-buttons setting: hidden while it is on, or, with
/// <see cref="NeedRevertShow"/>, shown only while it is on. It keeps listening while hidden.
/// </summary>
public sealed class UISystemSetHideSkillButton : ScriptComponent
{
    /// <summary>Set on the object: shown only while the setting is on, instead of hidden while it is on.</summary>
    public bool NeedRevertShow;

    private readonly Action<ClientEventParam> _onSwitchChanged;
    private bool _registered;

    public UISystemSetHideSkillButton() => _onSwitchChanged = _ => RefreshState();

    public override void OnCreated()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_HideSkillSwitchChanged, _onSwitchChanged);
        _registered = true;
    }

    public override void OnStarted() => RefreshState();

    public override void OnDestroying()
    {
        if (_registered)
            ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_HideSkillSwitchChanged, _onSwitchChanged);
        _registered = false;
    }

    public void RefreshState()
    {
        if (SystemSettingManager.GetHideSkillIsOn() == NeedRevertShow)
            Show();
        else
            Hide();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
