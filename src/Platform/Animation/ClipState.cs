namespace Platform.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/> under its name there, with its own time, speed and wrap.</summary>
public sealed class ClipState
{
    private float _speed = 1f;
    private float _time;

    internal ClipState(AnimClip clip, string name)
    {
        Clip = clip;
        Name = name;
        Wrap = clip.Wrap;
    }

    public AnimClip Clip { get; }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : _speed;
    }

    /// <summary>Seconds since the clip started; runs past <see cref="Length"/> while it loops.</summary>
    public float Time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? value : _time;
    }

    /// <summary><see cref="Time"/> in lengths of the clip; 0 for a clip of no length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    public ClipWrap Wrap { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool Enabled { get; set; }
}
