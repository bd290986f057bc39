using Platform.Assets;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Video;

/// <summary>
/// Plays a video clip by the unscaled clock and shows a generated test pattern. Preparing finishes in the next
/// package-update step and raises <see cref="Prepared"/>; a playing video stops at the clip's end.
/// </summary>
public sealed class VideoPlayback : SwitchableComponent
{
    private const int MaxPatternSide = 1024;

    private static readonly List<VideoPlayback> Active = [];
    private static readonly List<VideoPlayback> Snapshot = [];

    private bool _preparing;
    private bool _playing;
    private float _time;
    private VideoClip? _clip;

    /// <summary>The clip to play; another clip must be prepared anew.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            _clip = value;
            _preparing = false;
            Texture = null;
        }
    }

    /// <summary>The video plays whenever it becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    public Camera? TargetCamera { get; set; }

    public RenderTarget? TargetTexture { get; set; }

    public bool SkipOnDrop { get; set; } = true;

    /// <summary>The source that plays the video's first audio track.</summary>
    public SoundSource? AudioOutput { get; set; }

    public event Action<VideoPlayback>? Prepared;

    private bool IsPrepared => Texture != null;

    /// <summary>True from <see cref="Play"/> until the video stops or ends (also while it is still being prepared).</summary>
    public bool IsPlaying => _playing;

    /// <summary>The frame the video shows once prepared; null before.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Starts preparing the clip; nothing happens without a clip or when it is prepared already.</summary>
    public void Prepare()
    {
        MainThread.EnsureCurrent();
        if (Clip != null && !IsPrepared)
            _preparing = true;
    }

    /// <summary>Plays the clip from the start, preparing it first when needed.</summary>
    public void Play()
    {
        MainThread.EnsureCurrent();
        if (this == null || Clip == null)
            return;
        Prepare();
        _playing = true;
        _time = 0f;
    }

    public void Stop()
    {
        MainThread.EnsureCurrent();
        _playing = false;
        _time = 0f;
    }

    internal static void AdvanceAll(float unscaledDelta)
    {
        if (Active.Count == 0)
            return;
        Snapshot.AddRange(Active);
        foreach (var video in Snapshot)
        {
            if (video == null)
                continue;
            try
            {
                video.Advance(unscaledDelta);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        Snapshot.Clear();
    }

    internal static void Reset()
    {
        Active.Clear();
        Snapshot.Clear();
    }

    internal override void DeliverEnabled()
    {
        Active.Add(this);
        if (PlayOnEnable)
            Play();
    }

    internal override void DeliverDisabled()
    {
        Active.Remove(this);
        Stop();
    }

    internal override void ReleaseOnDestroy()
    {
        Active.Remove(this);
        _playing = false;
        _preparing = false;
    }

    private void Advance(float delta)
    {
        var clip = Clip;
        if (clip == null)
            return;
        if (_preparing)
        {
            _preparing = false;
            Texture = TestPattern(clip);
            Prepared?.Invoke(this);
            return;
        }
        if (!_playing || !IsPrepared)
            return;
        _time += delta;
        if (_time >= clip.Length)
            Stop();
    }

    /// <summary>Vertical colour bars at the clip's size, bounded.</summary>
    private static ImageTexture TestPattern(VideoClip clip)
    {
        ReadOnlySpan<uint> bars = [0xC0C0C0FF, 0xC0C000FF, 0x00C0C0FF, 0x00C000FF, 0xC000C0FF, 0xC00000FF, 0x0000C0FF];
        var width = Math.Clamp(clip.Width, 1, MaxPatternSide);
        var height = Math.Clamp(clip.Height, 1, MaxPatternSide);
        var texture = new ImageTexture(width, height) { Name = clip.Name };
        var pixels = texture.Pixels;
        for (var x = 0; x < width; x++)
        {
            var bits = bars[x * bars.Length / width];
            var color = new Rgba32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            for (var y = 0; y < height; y++)
                pixels[(y * width) + x] = color;
        }
        texture.Apply();
        return texture;
    }
}
