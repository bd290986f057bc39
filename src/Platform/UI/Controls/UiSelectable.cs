/*
 * Reduces a control's pressed, hovered and selected flags, plus whether it may take input, to a
 * single state and shows that state on the target graphic. The event handlers only change a flag
 * and then call Refresh, which reads CurrentState and runs DoStateTransition when the state
 * differs from the last one shown. Permission from the canvas groups above is cached and read
 * again once the count of tree changes has moved. Disabling clears the flags and shows the normal
 * state, so a control comes back without an old press or hover.
 */
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>The base of every control: whether it takes input, and the tint of its target graphic per state.</summary>
public class UiSelectable : ScriptComponent, IUiPointerDown, IUiPointerUp, IUiPointerEnter, IUiPointerExit, IUiSelect, IUiDeselect
{
    [Authored]
    private bool _interactable = true;

    private bool _pressed;
    private bool _hovered;
    private bool _selected;
    /// <summary>
    /// The state Refresh last passed on; -1 marks that none has been shown since the control was
    /// created or disabled.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    // What the canvas groups above allowed, and the count of tree changes it was read at; never read yet.
    private bool _groupsAllow;
    private int _groupsReadAt = -1;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh(instant: false);
        }
    }

    [field: Authored]
    public UiTransition Transition { get; set; } = UiTransition.ColorTint;

    [field: Authored]
    public UiColorBlock Colors { get; set; } = UiColorBlock.Default;

    [field: Authored]
    public UiGraphic? TargetGraphic { get; set; }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            // The order decides which flag wins: a control that is both selected and hovered shows
            // Selected, and while pressed it shows Pressed.
            if (_pressed)
                return SelectionState.Pressed;
            if (_selected)
                return SelectionState.Selected;
            return _hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    internal override bool NeedsUiRect => true;

    /// <summary>False when switched off, or inside a canvas group that is not interactable.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        var changes = UiTreeChanges.Count;
        // Anything that alters what GroupsAllow reads has to move this count, or the cached answer
        // stays in use.
        if (_groupsReadAt != changes)
        {
            _groupsAllow = GroupsAllow();
            _groupsReadAt = changes;
        }
        return _groupsAllow;
    }

    /// <summary>
    /// Walks from the control's own object to the root. A disabled group is passed over together
    /// with its IgnoreParentGroups. A group's own refusal is tested before that flag, so the flag
    /// only shields the control from groups higher up.
    /// </summary>
    private bool GroupsAllow()
    {
        for (var node = Transform; node != null; node = node.Parent)
        {
            var group = node.SceneObject.FirstCanvasGroup;
            if (group == null || !group.Enabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>
    /// Instant makes Refresh run the transition even when the state equals the one already shown.
    /// </summary>
    public override void OnEnabled() => Refresh(instant: true);

    public override void OnDisabled()
    {
        _pressed = false;
        _hovered = false;
        _selected = false;
        _shown = (SelectionState)(-1);
        // Called directly because Refresh does nothing for a control that is not active and
        // enabled.
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    public virtual void OnPointerDown(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != UiPointerButton.Left)
            return;
        // Recorded even when the control is not interactable; CurrentState masks it as Disabled,
        // and the press shows if input is allowed again while the button is held.
        _pressed = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != UiPointerButton.Left)
            return;
        _pressed = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(UiPointerEvent eventData)
    {
        _hovered = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(UiPointerEvent eventData)
    {
        _hovered = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(UiEventData eventData)
    {
        _selected = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(UiEventData eventData)
    {
        _selected = false;
        Refresh(instant: false);
    }

    /// <summary>Shows a state on the target graphic; the colour tint sets the state's colour directly.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // With any other transition, or no target graphic, nothing is drawn here; the instant flag
        // matters only to overrides.
        if (Transition == UiTransition.ColorTint && TargetGraphic != null)
            TargetGraphic.Color = Colors.For(state);
    }

    private void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = CurrentState;
        if (state == _shown && !instant)
            return;
        _shown = state;
        DoStateTransition(state, instant);
    }
}
