/*
 * Checks the life of a video from reading its JSON description through preparing, playing and
 * ending, and the stopped event of a timeline. Time moves only when the test ticks the host, so
 * frame counts decide what has happened. Video holders are kept inactive while the clip, options
 * and handlers are set, because activating one can start playback at once.
 */
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Video;

namespace Platform.Tests.Video;

[Collection("Engine")]
public sealed class VideoPlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the JSON text as a video asset named "intro"; the result is null when the reader
    /// refuses it.
    /// </summary>
    private static EngineObject? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/intro.video", AssetKind.Video, "intro", static _ => null), Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_video_prepares_in_the_next_frame_shows_its_pattern_and_ends_at_its_length()
    {
        var clip = (VideoClip)Read("""{ "kind": "video", "length": 0.5, "width": 64, "height": 32 }""")!;
        var holder = new SceneObject("video");
        holder.SetActive(false);
        var video = holder.AddComponent<VideoPlayback>();
        video.Clip = clip;
        var prepared = 0;
        video.Prepared += _ => prepared++;
        holder.SetActive(true);

        Assert.True(video.IsPlaying);
        // Playing is reported at once, but there is no texture until the next frame has prepared
        // the clip.
        Assert.True(video.Texture == null);
        _host.Tick(0.1f);
        Assert.Equal(1, prepared);
        Assert.Equal(64, video.Texture!.Width);

        // The preparing frame does not count towards the length: four more frames reach 0.4 of 0.5
        // seconds, and the fifth ends the clip.
        _host.RunFrames(4, 0.1f);
        Assert.True(video.IsPlaying);
        _host.Tick(0.1f);
        Assert.False(video.IsPlaying);
    }

    [Fact]
    public void A_new_clip_is_prepared_again_before_it_plays()
    {
        var holder = new SceneObject("video");
        holder.SetActive(false);
        var video = holder.AddComponent<VideoPlayback>();
        video.PlayOnEnable = false;
        var prepared = new List<string>();
        video.Prepared += player => prepared.Add(player.Clip!.Name);
        holder.SetActive(true);
        video.Clip = new VideoClip("intro", 1f, 4, 4);
        video.Prepare();
        _host.Tick(0.1f);

        video.Clip = new VideoClip("outro", 1f, 8, 8);
        // Assigning a clip drops the old texture straight away, so the previous picture cannot be
        // taken for the new clip's.
        Assert.True(video.Texture == null);
        video.Prepare();
        _host.Tick(0.1f);

        Assert.Equal(["intro", "outro"], prepared);
        Assert.Equal(8, video.Texture!.Width);
    }

    /// <summary>
    /// A zero length, an excessive width and JSON that breaks off are each refused with a null
    /// result and a logged error.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "video", "length": 0, "width": 64, "height": 32 }""")]
    [InlineData("""{ "kind": "video", "length": 2, "width": 100000, "height": 32 }""")]
    [InlineData("""{ "kind": "video", "length": 2 """)]
    public void A_malformed_video_file_is_logged_and_refused(string json)
    {
        var log = new LogRecorder();

        Assert.Null(Read(json));
        Assert.NotEmpty(log.Of(LogKind.Error));
    }

    [Fact]
    public void A_timeline_raises_stopped_when_it_ends_by_the_scaled_clock_or_is_stopped()
    {
        var timeline = new SceneObject("cut").AddComponent<TimelinePlayback>();
        timeline.Duration = 0.3f;
        var stopped = 0;
        timeline.Stopped += _ => stopped++;

        timeline.Play();
        // With the scale at 0, five frames add no timeline time. Once it is back at 1, three
        // frames of 0.1 reach the duration of 0.3.
        FrameClock.TimeScale = 0f;
        _host.RunFrames(5, 0.1f);
        Assert.Equal(0, stopped);
        FrameClock.TimeScale = 1f;
        _host.RunFrames(3, 0.1f);
        Assert.Equal(1, stopped);

        timeline.Play();
        timeline.Stop();
        // The timeline has already stopped, so this call must not raise the event again.
        timeline.Stop();
        Assert.Equal(2, stopped);
    }
}
