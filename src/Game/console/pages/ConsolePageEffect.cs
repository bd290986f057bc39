using Kernel.ConsoleGUI;
using Platform.PostEffects;
using Platform.SceneGraph;

namespace Corvane.ConsoleGUI;

/// <summary>
/// Tab "效果": the bloom settings of the scene's post-processing volume on the object "post", found on the first pass
/// that sees it and kept; every field writes its parameter as soon as the user changes it. Drawn only in a fight.
/// </summary>
public sealed class ConsolePageEffect : ConsolePage
{
    public const string VolumeObjectName = "post";

    private PostVolume? _ppv;
    private BloomSetting? _bloom;

    public ConsolePageEffect()
        : base("效果")
    {
    }

    public override void DrawPage()
    {
        if (ConsoleFight.Leader is null)
            return;
        if (_ppv == null)
            FindVolume();
        if (_bloom == null)
            return;
        Edit("Intensity", _bloom.Intensity);
        Edit("Threshold", _bloom.Threshold);
        Edit("SoftKnee", _bloom.SoftKnee);
        Edit("Clamp", _bloom.Clamp);
        Edit("Diffusion", _bloom.Diffusion);
        Edit("AnamorphicRatio", _bloom.AnamorphicRatio);
        EditColor();
        BeginChangeCheck();
        var fast = ToggleField("FastMode", _bloom.FastMode.Value);
        if (EndChangeCheck())
            _bloom.FastMode.Value = fast;
    }

    // A volume without a profile or bloom leaves the page empty; it is not looked for again.
    private void FindVolume()
    {
        _ppv = SceneQuery.FindByName(VolumeObjectName)?.GetComponent<PostVolume>();
        if (_ppv?.Profile is { } profile)
            _bloom = profile.GetSetting<BloomSetting>();
    }

    private void Edit(string label, FloatParameter parameter)
    {
        BeginChangeCheck();
        var value = FloatField(label, parameter.Value);
        if (EndChangeCheck())
            parameter.Value = value;
    }

    private void EditColor()
    {
        var color = _bloom!.Color;
        var (r, g, b, a) = (color.Value.R, color.Value.G, color.Value.B, color.Value.A);
        BeginChangeCheck();
        r = FloatField("Color.r", r);
        g = FloatField("Color.g", g);
        b = FloatField("Color.b", b);
        a = FloatField("Color.a", a);
        if (EndChangeCheck())
            color.Value = new Platform.Core.Rgba(r, g, b, a);
    }
}
