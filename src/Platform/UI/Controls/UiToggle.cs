/*
 * Holds an on/off value that clicks, submits and scripts change through Set, which first asks the
 * toggle's group whether the change is allowed. The toggle is registered with its group only while
 * enabled, so a disabled one changes freely and does not affect the others. When it turns on, the
 * group turns the rest off before this toggle's own listeners hear of it.
 */
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>An on/off control; a click flips it, and in a group turning one on turns the others off.</summary>
public class UiToggle : UiSelectable, IUiPointerClick, IUiSubmit
{
    [Authored]
    private bool _isOn;

    [Authored]
    private UiToggleGroup? _group;

    public CallbackList<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while the toggle is on.</summary>
    [field: Authored]
    public UiGraphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            if (_group != null)
                _group.Unregister(this);
            _group = value;
            // An inactive toggle is not registered here; OnEnabled does that later.
            if (_group != null && IsActiveAndEnabled)
                _group.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnEnabled()
    {
        base.OnEnabled();
        if (_group != null)
            _group.Register(this);
        // The authored value never passed through Set, so the check mark has to be brought in line
        // here.
        ShowGraphic();
    }

    public override void OnDisabled()
    {
        if (_group != null)
            _group.Unregister(this);
        base.OnDisabled();
    }

    public virtual void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left)
            Flip();
    }

    public virtual void OnSubmit(UiEventData eventData) => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
            return;
        var inGroup = _group != null && _group.Alive() && IsActiveAndEnabled;
        // Refuses to turn off the last toggle that is on. The group lifts AllowSwitchOff while it
        // turns toggles off itself, so its own calls get past this test.
        if (!value && inGroup && !_group!.AllowSwitchOff && !_group.AnyOtherOn(this))
            return;
        // Stored before the group acts, so listeners of the toggles being turned off already see
        // this one as on.
        _isOn = value;
        if (value && inGroup)
            _group!.TurnOthersOff(this, notify);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic != null)
            Graphic.Enabled = _isOn;
    }
}
