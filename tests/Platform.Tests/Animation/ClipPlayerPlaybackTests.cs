/*
 * Exercises ClipPlayer, which plays named clips on a scene object, by stepping a headless host in
 * frames of 0.1 seconds and reading the pose. The constructor registers a one-shot and a looping
 * clip that both lift the prop by one unit in one second, so its height tells the clip time
 * directly. The tests cover binding to bones by path, ending, looping, switching and the default
 * clip.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class ClipPlayerPlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _prop = new("prop");
    private readonly ClipPlayer _player;

    public ClipPlayerPlaybackTests()
    {
        _player = _prop.AddComponent<ClipPlayer>();
        _player.AddClip(Rise("open", ClipWrap.Once), "open");
        _player.AddClip(Rise("spin", ClipWrap.Loop), "spin");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The empty track path addresses the player's own object. Y runs from 0 to 1 over one second,
    /// so half a second gives 0.5.
    /// </summary>
    private static AnimClip Rise(string name, ClipWrap wrap) =>
        new(name, 1f, wrap, [new AnimTrack("", [], [new TrackPositionKey(0f, Vector3.Zero), new TrackPositionKey(1f, Vector3.UnitY)])]);

    [Fact]
    public void A_bone_that_appears_or_is_replaced_after_the_clip_started_is_posed_from_then_on()
    {
        // Both keys hold the same position, so the expected pose does not depend on when the bone
        // appears.
        var arm = new AnimClip("wave", 1f, ClipWrap.Loop, [new AnimTrack("arm", [], [new TrackPositionKey(0f, Vector3.UnitX), new TrackPositionKey(1f, Vector3.UnitX)])]);
        _player.AddClip(arm, "wave");
        _player.Play("wave");
        // The clip first runs with no child named "arm"; the missing bone must not be remembered
        // as missing for good.
        _host.RunFrames(2, 0.1f);

        var first = new SceneObject("arm");
        first.Transform.SetParent(_prop.Transform, worldPositionStays: false);
        _host.RunFrames(2, 0.1f);
        // Read before the bone is destroyed on the next line.
        var firstPose = first.Transform.LocalPosition;
        SceneObject.DestroyNow(first);
        var second = new SceneObject("arm");
        second.Transform.SetParent(_prop.Transform, worldPositionStays: false);
        _host.RunFrames(2, 0.1f);

        Assert.Equal(Vector3.UnitX, firstPose);
        Assert.Equal(Vector3.UnitX, second.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_that_does_not_repeat_poses_its_end_and_stops()
    {
        Assert.True(_player.Play("open"));
        _host.RunFrames(5, 0.1f);
        Assert.True(_player.IsPlaying("open"));
        Assert.Equal(0.5f, _prop.Transform.LocalPosition.Y, 4);

        // Eleven frames reach 1.1 seconds, past the end: the clip stops, but only after posing its
        // last key.
        _host.RunFrames(6, 0.1f);
        Assert.False(_player.IsPlayingAny);
        Assert.Equal(1f, _prop.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_playing_another_stops_it()
    {
        _player.Play("spin");
        // 1.5 seconds wrap to 0.5 in a one-second clip.
        _host.RunFrames(15, 0.1f);
        Assert.True(_player.IsPlaying("spin"));
        Assert.Equal(0.5f, _prop.Transform.LocalPosition.Y, 4);

        _player.Play("open");
        Assert.False(_player.IsPlaying("spin"));
        Assert.True(_player.IsPlaying("open"));
        _player.Stop();
        Assert.False(_player.IsPlayingAny);
    }

    [Fact]
    public void Playing_a_missing_clip_or_without_a_default_clip_fails()
    {
        Assert.False(_player.Play("none"));
        // Adding clips does not choose a default, so playing without a name fails until
        // DefaultClip is set.
        Assert.False(_player.Play());

        _player.DefaultClip = _player["spin"]!.Clip;
        Assert.True(_player.Play());
        Assert.True(_player.IsPlaying("spin"));
    }

    [Fact]
    public void The_default_clip_is_found_and_played_by_its_own_name_before_it_was_ever_played()
    {
        var player = new SceneObject("toast").AddComponent<ClipPlayer>();
        player.DefaultClip = Rise("toast_in", ClipWrap.Once);

        // AddClip was not called here: the default clip alone makes its own name known to the
        // indexer and to Play.
        Assert.Equal(1f, player["toast_in"]?.Length);
        Assert.True(player.Play("toast_in"));
        Assert.True(player.IsPlaying("toast_in"));
        Assert.Null(player["other"]);
    }
}
