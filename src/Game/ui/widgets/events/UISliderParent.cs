using Platform.SceneGraph;
using Platform.UI.Controls;

/// <summary>Keeps every slider below the object, inactive ones included, at <see cref="SliderValue"/>.</summary>
public sealed class UISliderParent : ScriptComponent
{
    /// <summary>Set from outside: by the interface template or its animation.</summary>
    public float SliderValue;

    private readonly List<UiSlider> mSliders = [];
    private UiSlider? mFirstSlider;

    public override void OnStarted()
    {
        SceneObject.GetComponentsInChildren(true, mSliders);
        mFirstSlider = mSliders.Count > 0 ? mSliders[0] : null;
    }

    public override void OnFrame()
    {
        if (mFirstSlider == null || MathF.Abs(mFirstSlider.Value - SliderValue) < float.Epsilon)
            return;
        foreach (var slider in mSliders)
            slider.Value = SliderValue;
    }
}
