using Platform.PostEffects;

namespace Corvane;

/// <summary>
/// The bloom and radial blur of a post-processing volume's profile, switched on and off; the radial blur starts off.
/// Without the volume or a setting, that setting reads off and switching it changes nothing.
/// </summary>
public sealed class PostVolumeSwitches
{
    private readonly Corvane.PostProcessing.RadialBlur? _radialBlur;
    private readonly BloomSetting? _bloom;

    public PostVolumeSwitches(PostVolume? volume)
    {
        var profile = volume != null ? volume.Profile : null;
        _radialBlur = profile?.GetSetting<Corvane.PostProcessing.RadialBlur>();
        if (_radialBlur != null)
            _radialBlur.Active = false;
        _bloom = profile?.GetSetting<BloomSetting>();
    }

    public bool Bloom
    {
        get => _bloom is { Active: true };
        set
        {
            if (_bloom != null)
                _bloom.Active = value;
        }
    }

    public bool RadialBlur
    {
        get => _radialBlur is { Active: true };
        set
        {
            if (_radialBlur != null)
                _radialBlur.Active = value;
        }
    }
}
