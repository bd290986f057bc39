using Platform.Assets;
using Platform.Core;

namespace Platform.Animation;

/// <summary>An animation clip: bone tracks over <see cref="Length"/> seconds. Its data is immutable, so copies share the tracks.</summary>
public sealed class AnimClip : Asset
{
    public const float DefaultFrameRate = 30f;

    private readonly AnimTrack[] _tracks;

    public AnimClip(string name, float length, ClipWrap wrap, IEnumerable<AnimTrack> tracks, float frameRate = DefaultFrameRate)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length is a finite number of seconds, at least 0");
        if (!float.IsFinite(frameRate) || frameRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "a clip's frame rate is a finite number above 0");
        Length = length;
        Wrap = wrap;
        FrameRate = frameRate;
        _tracks = [.. tracks];
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public float FrameRate { get; }

    public ClipWrap Wrap { get; }

    /// <summary>One track per bone path.</summary>
    public IReadOnlyList<AnimTrack> Tracks => _tracks;

    /// <summary>The tracks as a span, for the pose loop of every frame.</summary>
    internal ReadOnlySpan<AnimTrack> TrackSpan => _tracks;

    public override EngineObject CopyAsset() => new AnimClip(Name, Length, Wrap, _tracks, FrameRate);
}
