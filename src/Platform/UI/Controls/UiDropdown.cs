/*
 * Keeps a chosen index into a list of options and mirrors it in a caption. Show clones the
 * template's toggle once per option and gives each clone a listener that leads to Pick, which sets
 * Value and calls Hide. Index changes made through Value or SetValueWithoutNotify go through Set,
 * which clamps, refreshes the caption and optionally notifies. The clones live in _items only
 * while the list is open, and disabling the control closes it.
 */
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>
/// Shows the chosen option in its caption; a click opens the list (the template, holding one item toggle that is
/// copied per option) and picking an item sets <see cref="Value"/> and closes it.
/// </summary>
public class UiDropdown : UiSelectable, IUiPointerClick, IUiSubmit, IUiCancel
{
    private readonly List<UiToggle> _items = [];

    [Authored]
    private int _value;

    public CallbackList<int> OnValueChanged { get; } = new();

    public List<UiDropdownOption> Options { get; set; } = [];

    /// <summary>The list shown while open; kept inactive while closed.</summary>
    [field: Authored]
    public UiRect? Template { get; set; }

    [field: Authored]
    public UiLabel? CaptionText { get; set; }

    [field: Authored]
    public UiImage? CaptionImage { get; set; }

    public bool IsExpanded { get; private set; }

    /// <summary>The index of the chosen option, kept inside the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        Options.Clear();
        // Written directly rather than through Set, so clearing never raises OnValueChanged.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(List<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var text in options)
            Options.Add(new UiDropdownOption(text));
        RefreshShownValue();
    }

    public void AddOptions(List<UiDropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        // Options can be changed from outside without touching _value, so an index out of range is
        // possible here and gives an empty caption.
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null)
            CaptionText.Text = option != null ? option.Text : string.Empty;
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option != null ? option.Image : null;
            // An image without a sprite is switched off rather than left showing.
            CaptionImage.Enabled = CaptionImage.Sprite != null;
        }
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        RefreshShownValue();
    }

    public override void OnStarted()
    {
        if (Template != null && !IsExpanded)
            Template.SceneObject.SetActive(false);
    }

    public override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    public virtual void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left)
            Show();
    }

    public virtual void OnSubmit(UiEventData eventData) => Show();

    public virtual void OnCancel(UiEventData eventData) => Hide();

    /// <summary>Opens the list with one item per option, the chosen one on.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || Template == null)
            return;
        // The search includes inactive objects because the prototype is left inactive after the
        // list has been opened once.
        var prototype = Template.GetComponentInChildren<UiToggle>(includeInactive: true);
        if (prototype == null)
            return;
        Template.SceneObject.SetActive(true);
        // Only the copies should be seen; the prototype would otherwise appear as an extra item.
        prototype.SceneObject.SetActive(false);
        for (var i = 0; i < Options.Count; i++)
        {
            var copy = SceneObject.Clone(prototype.SceneObject, prototype.Transform.Parent);
            copy.Name = $"Item {i}: {Options[i].Text}";
            copy.SetActive(true);
            var item = copy.GetComponent<UiToggle>()!;
            var label = copy.GetComponentInChildren<UiLabel>(includeInactive: true);
            if (label != null)
                label.Text = Options[i].Text;
            item.Group = null;
            // Set without notifying, so marking the chosen item does not count as a pick.
            item.SetIsOnWithoutNotify(i == _value);
            // A for loop has one variable shared by all closures; without this copy each listener
            // would pick Options.Count.
            var index = i;
            item.OnValueChanged.AddListener(_ => Pick(index));
            _items.Add(item);
        }
        IsExpanded = true;
    }

    /// <summary>Closes the list and removes its items.</summary>
    public void Hide()
    {
        if (!IsExpanded)
            return;
        foreach (var item in _items)
        {
            // An item may have been destroyed in the meantime, so only those still present are
            // destroyed here.
            if (item != null)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
        if (Template != null)
            Template.SceneObject.SetActive(false);
        IsExpanded = false;
    }

    private void Pick(int index)
    {
        // Listeners of OnValueChanged run while the list is still open. Picking the option already
        // chosen changes nothing, but the list still closes.
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        // With three options 7 becomes 2 and -1 becomes 0; the empty case is separate because
        // Math.Clamp throws when the maximum is below the minimum.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }
}
