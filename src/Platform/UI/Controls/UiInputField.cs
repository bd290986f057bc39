/*
 * Edits a single string while the control is focused. ActivateInputField starts an edit and
 * remembers the text, OnUpdateSelected turns typed input into changes, and EndEdit closes the edit
 * from the keyboard, a deselect, a disable or a direct call. Text changes pass through SetText,
 * which filters by content type, cuts to the limit, redraws the label and placeholder, and raises
 * OnValueChanged only when the text differs. OnEndEdit follows once per edit, after any restored
 * text is in place.
 */
using Platform.Core;
using Platform.Input;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>
/// A one-line text entry: pressing it selects and focuses it, typed characters are appended while it is focused,
/// Backspace removes the last one, Return ends the edit and Escape ends it with the text it had when focused.
/// </summary>
public class UiInputField : UiSelectable, IUiUpdateSelected
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    [Authored]
    private string _text = string.Empty;

    [Authored]
    private int _characterLimit;

    [Authored]
    private UiContentType _contentType;

    /// <summary>
    /// Snapshot taken once when focus is gained; Escape puts it back.
    /// </summary>
    private string _textWhenFocused = string.Empty;

    public CallbackList<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends: focus lost, Return or Escape.</summary>
    public CallbackList<string> OnEndEdit { get; } = new();

    /// <summary>The label showing the text (masked for passwords and pins).</summary>
    [field: Authored]
    public UiLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    [field: Authored]
    public UiGraphic? Placeholder { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            // The current text is passed through SetText again, so a lower limit shortens it at
            // once and notifies listeners.
            SetText(_text, notify: true);
        }
    }

    public UiContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            // Characters the new type refuses are dropped at once, and the label is redrawn even
            // if the text stays the same.
            SetText(_text, notify: true);
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing; the field takes the selection.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        var events = UiEventSystem.Current;
        if (events != null && !ReferenceEquals(events.Selected, SceneObject))
            events.SetSelected(SceneObject);
        // Checked after the selection, since OnSelect calls this method too and may already have
        // started the edit. A second press during an edit also stops here, which keeps the
        // snapshot from being overwritten.
        if (IsFocused)
            return;
        IsFocused = true;
        _textWhenFocused = _text;
    }

    public void DeactivateInputField() => EndEdit(restore: false);

    public override void OnEnabled()
    {
        base.OnEnabled();
        UpdateLabel();
    }

    public override void OnDisabled()
    {
        EndEdit(restore: false);
        base.OnDisabled();
    }

    public override void OnPointerDown(UiPointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == UiPointerButton.Left)
            ActivateInputField();
    }

    public override void OnSelect(UiEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(UiEventData eventData)
    {
        EndEdit(restore: false);
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(UiEventData eventData)
    {
        if (!IsFocused)
            return;
        if (InputState.GetKeyDown(InputKey.Escape))
        {
            // Typed characters of the same frame are ignored after Escape, so nothing is appended
            // to the restored text.
            EndEdit(restore: true);
            return;
        }
        if (InputState.GetKeyDown(InputKey.Backspace))
            RemoveLast();
        foreach (var character in InputState.TextTyped)
        {
            if (character == '\b')
            {
                RemoveLast();
            }
            else if (character is '\n' or '\r')
            {
                EndEdit(restore: false);
                // Whatever was typed after the line break in this frame is dropped, because the
                // edit is over.
                return;
            }
            else if (Accepts(_text, character) && (_characterLimit == 0 || _text.Length < _characterLimit))
            {
                SetText(_text + character, notify: true);
            }
        }
        // Does nothing if the edit has already ended, so a Return cannot raise OnEndEdit twice.
        if (InputState.GetKeyDown(InputKey.Return))
            EndEdit(restore: false);
    }

    private void RemoveLast()
    {
        if (_text.Length == 0)
            return;
        var cut = _text.Length - 1;
        // A character outside the basic plane takes two chars, and removing only one would leave
        // half a pair. A letter followed by an emoji has length 3; cut goes from 2 to 1 and just
        // the letter stays.
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1]))
            cut--;
        SetText(_text[..cut], notify: true);
    }

    private void EndEdit(bool restore)
    {
        if (!IsFocused)
            return;
        // Cleared before any callback runs, so a listener that deactivates the field does not end
        // the edit again.
        IsFocused = false;
        if (restore)
            SetText(_textWhenFocused, notify: true);
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Keeps only the characters the content type accepts, up to the limit.</summary>
    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        var accepted = value;
        // Looks for the first refused character and builds a filtered copy only if there is one.
        // Up to that point the prefix of value equals what Filter would have kept, so both judge
        // alike.
        for (var i = 0; i < value.Length; i++)
        {
            if (Accepts(value[..i], value[i]))
                continue;
            accepted = Filter(value);
            break;
        }
        if (_characterLimit > 0 && accepted.Length > _characterLimit)
            accepted = accepted[.._characterLimit];
        if (accepted == _text)
        {
            // The text may be unchanged while the content type is not, and masking depends on the
            // type.
            UpdateLabel();
            return;
        }
        _text = accepted;
        UpdateLabel();
        if (notify)
            OnValueChanged.Invoke(accepted);
    }

    private string Filter(string value)
    {
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var character in value)
        {
            // Judged against what has been kept so far, not against the raw input: as a decimal
            // number "1.2.3" becomes "1.23".
            if (Accepts(kept.ToString(), character))
                kept.Append(character);
        }
        return kept.ToString();
    }

    /// <summary>
    /// The rules for signs, dots, spaces and @ depend on the text before the character. An integer
    /// takes '-' only at the start, so "1-2" filters to "12"; a name refuses a space or apostrophe
    /// at the start or right after another one.
    /// </summary>
    private bool Accepts(string before, char character)
    {
        if (char.IsControl(character))
            return false;
        return _contentType switch
        {
            UiContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && before.Length == 0),
            UiContentType.DecimalNumber => char.IsAsciiDigit(character) || (character == '-' && before.Length == 0)
                || (character == '.' && !before.Contains('.')),
            UiContentType.Pin => char.IsAsciiDigit(character),
            UiContentType.Alphanumeric => char.IsAsciiLetterOrDigit(character),
            UiContentType.Name => char.IsLetter(character) || (character is ' ' or '\'' && before.Length > 0 && before[^1] is not (' ' or '\'')),
            UiContentType.EmailAddress => char.IsAsciiLetterOrDigit(character) || (EmailSymbols.Contains(character) && (character != '@' || !before.Contains('@'))),
            _ => true,
        };
    }

    private void UpdateLabel()
    {
        // One star is shown per char of the text, so the mask reveals the length but not the
        // content.
        if (TextComponent != null)
            TextComponent.Text = _contentType is UiContentType.Password or UiContentType.Pin ? new string('*', _text.Length) : _text;
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0;
    }
}
