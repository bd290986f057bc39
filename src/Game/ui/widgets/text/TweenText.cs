using System.Globalization;
using Platform.Text;
using Platform.Tweening;

namespace Corvane;

/// <summary>Counts a number up or down on the label of its object over a duration, with thousands separators.</summary>
public sealed class TweenText : UiTweener
{
    private UiLabel? label;
    private bool searched;
    private int lblValue;

    public int from { get; set; } = 1;

    public int to { get; set; } = 1;

    /// <summary>When set, called instead of writing the label; the handler reads <see cref="Value"/>.</summary>
    public Action? OnChangeValue { get; set; }

    public Action? OnComplete { get; set; }

    public int Value
    {
        get => lblValue;
        set
        {
            lblValue = value;
            if (Label is not { } shown)
                return;
            if (OnChangeValue != null)
                OnChangeValue();
            else
                shown.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}", value);
        }
    }

    private UiLabel? Label
    {
        get
        {
            if (!searched)
            {
                searched = true;
                label = SceneObject.GetComponent<UiLabel>();
            }
            return label;
        }
    }

    /// <summary>Starts counting from <paramref name="fromValue"/> to <paramref name="toValue"/>; a duration of 0 or less shows the end at once.</summary>
    public TweenText Begin(float duration, int fromValue, int toValue)
    {
        from = fromValue;
        to = toValue;
        Begin<TweenText>(SceneObject, duration);
        return this;
    }

    public void SetStartToCurrentValue() => from = lblValue;

    public void SetEndToCurrentValue() => to = lblValue;

    protected override void OnUpdate(float factor, bool finished)
    {
        Value = (int)Math.Round((1f - factor) * from + to * factor, MidpointRounding.ToEven);
        if (!finished)
            return;
        Value = to;
        OnComplete?.Invoke();
    }
}
