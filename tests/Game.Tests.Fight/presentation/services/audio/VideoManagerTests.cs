/*
 * Checks how `VideoManager` plays a clip, shows its black camera and reports the outcome to the
 * caller. Each test passes callbacks from `Listener`, which add to the shared `_heard` list, so
 * both the result and the number of reports can be compared. Time moves only through `RunFrames`,
 * in steps of 0.1 s.
 */
using Platform.Diagnostics;
using Platform.SceneLoading;
using Platform.Video;

[Collection("Engine")]
public sealed class VideoManagerTests : IDisposable
{
    private const float Step = 0.1f;

    private readonly EngineHost _host = new();
    private readonly VideoManager _videos;
    private readonly List<string> _heard = [];

    // Clips come from the built-in resources, one second long each.
    public VideoManagerTests()
    {
        // The clips are written before the manager is obtained, and `m_ResourceLoad` then makes it
        // read them from the built-in resources.
        foreach (var name in new[] { "intro", "outro" })
            _host.WriteBuiltIn($"{PackagedResources.FolderName}/video/{name}.video", """{"kind": "video", "length": 1, "width": 4, "height": 4}""");
        _videos = VideoManager.instance!;
        _videos.m_ResourceLoad = true;
    }

    public void Dispose() => _host.Dispose();

    private Action<bool> Listener(string name) => succeed => _heard.Add($"{name}:{succeed}");

    [Fact]
    public void A_clip_plays_on_the_black_camera_and_its_end_is_reported_as_success()
    {
        _videos.PlayVideo("intro", Listener("intro"));
        Assert.True(_videos.viedoCamera!.Enabled);

        // Thirty frames make 3 s, ample for loading and playing a 1 s clip.
        _host.RunFrames(30, Step);

        Assert.Equal(["intro:True"], _heard);
        Assert.False(_videos.IsPlaying);
        Assert.False(_videos.viedoCamera.Enabled);
    }

    [Fact]
    public void A_new_video_drops_the_old_callback_and_waits_for_its_own_end()
    {
        _videos.PlayVideo("intro", Listener("intro"));
        _host.RunFrames(3, Step);

        // The first clip is replaced about 0.3 s in, and its callback must stay silent even though
        // the second one runs to its end.
        _videos.PlayVideo("outro", Listener("outro"));
        _host.RunFrames(30, Step);

        Assert.Equal(["outro:True"], _heard);
    }

    /// <summary>
    /// True drops the callback silently; false reports the stopped video as a success.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "intro:True" })]
    public void Stopping_ends_the_playback_telling_the_caller_unless_asked_not_to(bool empthFun, string[] heard)
    {
        // Stopping with nothing playing must do no harm and report nothing, or the expected list
        // would hold one more entry.
        _videos.Stop(empthFun);
        _videos.PlayVideo("intro", Listener("intro"));
        _host.RunFrames(3, Step);

        _videos.Stop(empthFun);

        Assert.Equal(heard, _heard);
        Assert.False(_videos.IsPlaying);
    }

    [Fact]
    public void An_empty_name_or_a_missing_clip_fails_and_leaves_no_black_camera()
    {
        // Both failures are reported inside the call, before any frame runs.
        _videos.PlayVideo("", Listener("none"));
        _videos.PlayVideo("missing", Listener("missing"));

        Assert.Equal(["none:False", "missing:False"], _heard);
        Assert.False(_videos.IsPlaying);
        Assert.False(_videos.viedoCamera!.Enabled);
    }

    [Fact]
    public void A_clip_arriving_for_an_earlier_request_is_ignored()
    {
        // No frame runs between the two requests. After 0.3 s the second is still playing and
        // neither has reported.
        _videos.PlayVideo("intro", Listener("intro"));
        _videos.PlayVideo("outro", Listener("outro"));

        _host.RunFrames(3, Step);

        Assert.Empty(_heard);
        Assert.True(_videos.IsPlaying);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_kept()
    {
        using var log = new LogCapture();
        var calls = 0;
        _videos.PlayVideo("", _ => throw new InvalidOperationException($"call {++calls}"));

        // The exception does not escape `PlayVideo`, and the callback survives it: this second
        // call reaches it again, giving two calls and two logged errors.
        _videos.ActionFun(true);

        Assert.Equal(2, calls);
        Assert.Equal(2, log.Messages.Count(m => m.Kind == LogKind.Error && m.Text.Contains("call ", StringComparison.Ordinal)));
    }
}
