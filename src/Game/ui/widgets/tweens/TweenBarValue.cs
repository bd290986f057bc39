using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>A bar tween: moves the value of the slider on its object from one number to another.</summary>
public sealed class TweenBarValue : UiTweener
{
    private UiSlider? progressBar;
    private bool searched;

    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The slider's value; 0, and nothing written, without a slider.</summary>
    public float Value
    {
        get => Bar?.Value ?? 0f;
        set
        {
            if (Bar is { } bar)
                bar.Value = value;
        }
    }

    private UiSlider? Bar
    {
        get
        {
            if (searched)
                return progressBar;
            searched = true;
            progressBar = SceneObject.GetComponent<UiSlider>();
            if (progressBar == null)
            {
                Debug.LogError("TweenBarValue needs an Progress bar to work with", this);
                Enabled = false;
            }
            return progressBar;
        }
    }

    /// <summary>Starts a bar tween on the object from the bar's current value to <paramref name="targetVolume"/>.</summary>
    public static TweenBarValue Begin(SceneObject go, float duration, float targetVolume)
    {
        var tween = Begin<TweenBarValue>(go, duration);
        tween.From = tween.Value;
        tween.To = targetVolume;
        return tween;
    }

    public void SetStartToCurrentValue() => From = Value;

    public void SetEndToCurrentValue() => To = Value;

    protected override void OnUpdate(float factor, bool finished) => Value = (1f - factor) * From + factor * To;
}
