/*
 * Exercises pooled sound voices and the single music voice of `AudioManager`, partly directly and
 * partly through the `Util` helpers. `AudioStage` supplies the clips, moves time forward and
 * exposes the sources, the voices made and the log. A sound voice goes from creation to play to
 * parked, losing its clip on the way, and later requests take parked voices before making new
 * ones. Music keeps one voice, so a change of track shows in its name, time and volume.
 */
using Corvane.Common;
using Platform.Diagnostics;
using ScriptHost;
using static Corvane.Common.AudioManager;

[Collection("Engine")]
public sealed class PooledAudioTests : IDisposable
{
    private readonly AudioStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Two_effects_of_one_frame_get_two_voices_and_once_ended_are_reused_in_the_order_they_were_parked()
    {
        // Two copies are stocked because both voices hold the clip at the same time.
        _stage.Stock("effect/hit", 0.2f, copies: 2);
        var first = _stage.Audio.CreateSound("effect/hit", EAudioSpatialType.TwoDAudio, 1f)!;
        var second = _stage.Audio.CreateSound("effect/hit", EAudioSpatialType.TwoDAudio, 1f)!;
        first.Play();
        second.Play();
        Assert.NotSame(first, second);
        Assert.True(AudioStage.Source(first).IsPlaying && AudioStage.Source(second).IsPlaying);

        // 0.3 s outlasts the 0.2 s clip, so both voices end and are parked with inactive roots.
        _stage.Run(0.3f);
        Assert.False(first.root.ActiveSelf);
        Assert.False(second.root.ActiveSelf);
        Assert.True(AudioStage.Source(first).Clip == null);

        // The voice parked first comes out first, and the count of two below proves that no third
        // was made.
        Assert.Same(first, _stage.Audio.CreateSound("effect/hit", EAudioSpatialType.TwoDAudio, 1f));
        Assert.Same(second, _stage.Audio.CreateSound("effect/hit", EAudioSpatialType.TwoDAudio, 1f));
        Assert.Equal(2, _stage.Sounds.Count);
        Assert.True(first.root.ActiveSelf && AudioStage.Source(first).Clip != null);
    }

    /// <summary>
    /// Values outside the range are clamped to the nearer end and not refused: 1.7 is stored as 1,
    /// -0.2 as 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_sound_volume_is_kept_within_0_and_1(float written, float stored)
    {
        _stage.Audio.soundVolume = written;

        Assert.Equal(stored, _stage.Audio.soundVolume);
    }

    [Fact]
    public void A_volume_change_reaches_the_music_and_leaves_the_sound_volume_and_the_output_alone()
    {
        _stage.Stock("bg/bg_main", 1f);
        Util.PlayBgMusic("bg_main");
        _stage.Audio.soundVolume = 0.8f;

        // Zero is the telling value: the music falls silent, yet the sound volume stays at 0.8 and
        // the global output is not paused.
        _stage.Audio.ChangeAudioVolume(0f);

        Assert.Equal(0f, _stage.Audio.musicVolume);
        Assert.Equal(0f, AudioStage.Source(_stage.Music!).Volume);
        Assert.Equal(0.8f, _stage.Audio.soundVolume);
        Assert.False(Platform.Audio.AudioGlobal.Paused);
    }

    [Fact]
    public void Music_loops_at_the_music_volume_and_the_same_track_asked_again_changes_nothing()
    {
        _stage.Stock("bg/bg_main", 1f);
        Util.PlayBgMusic("bg_main");
        var music = _stage.Music!;
        var source = AudioStage.Source(music);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal(0.5f, source.Volume);

        // After 2.5 s a looping 1 s clip stands near 0.5 s. A restart by the second request would
        // put the time back to 0, outside the accepted range.
        _stage.Run(2.5f);
        Util.PlayBgMusic("bg_main");

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        Assert.Same(music, _stage.Music);
    }

    [Fact]
    public void Changing_to_the_track_that_plays_starts_it_again_instead_of_falling_silent()
    {
        _stage.Stock("bg/bg_main", 1f);
        Util.PlayBgMusic("bg_main");
        _stage.Run(0.5f);

        // Unlike `PlayBgMusic`, this call restarts the track already playing, so the time is 0
        // again without any further run.
        Util.ChanagBgMusic("bg_main");

        var source = AudioStage.Source(_stage.Music!);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_clip_the_content_lacks_is_logged_and_its_voice_is_parked_for_the_next_sound()
    {
        // Creating a voice for a missing clip still succeeds. The failure shows in `Play`, which
        // returns false, logs the name and parks the voice at once, ready for reuse below.
        var missing = _stage.Audio.CreateSound("effect/boom", EAudioSpatialType.TwoDAudio, 1f)!;
        Assert.False(missing.Play());
        Assert.Contains(_stage.Log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("effect/boom"));
        Assert.False(missing.root.ActiveSelf);

        _stage.Stock("effect/hit", 0.2f);
        var next = _stage.Audio.CreateSound("effect/hit", EAudioSpatialType.TwoDAudio, 1f)!;

        Assert.Same(missing, next);
        Assert.True(next.Play());
        Assert.Single(_stage.Sounds);
    }

    [Fact]
    public void A_sound_played_twice_in_a_row_lasts_twice_its_clip_and_then_ends()
    {
        _stage.Stock("effect/long", 1.5f);
        var audio = _stage.Audio.CreateSound("effect/long", EAudioSpatialType.TwoDAudio, 1f)!;
        // The duration is clip length times plays, 1.5 × 2 = 3 s, so the voice still sounds at 2.9
        // s and is parked by 3.1 s.
        audio.playTimes = 2;
        audio.loop = true;
        audio.Play();
        Assert.Equal(3f, audio.durationTime);

        _stage.Run(2.9f);
        Assert.True(AudioStage.Source(audio).IsPlaying);
        _stage.Run(0.2f);

        Assert.False(audio.root.ActiveSelf);
    }

    [Fact]
    public void A_track_asked_for_without_an_immediate_change_fades_the_old_one_out_and_the_new_one_in()
    {
        _stage.Stock("bg/old", 10f);
        _stage.Stock("bg/new", 10f);
        var music = _stage.Audio.CreateMusic("bg/old", 3f, true)!;
        music.loop = true;
        music.Play();
        var source = AudioStage.Source(music);

        // The request leaves the old track playing and fades it over 3 s. At 1.5 s the volume is
        // half of 0.5, about 0.25; by 3.1 s the same voice carries the new track, and another 3.1
        // s brings it back to 0.5.
        _stage.Audio.CreateMusic("bg/new", 3f, false)!.Play();
        _stage.Run(1.5f);
        Assert.Equal("bg/old", music.audioName);
        Assert.InRange(source.Volume, 0.2f, 0.3f);

        _stage.Run(1.6f);
        Assert.Equal("bg/new", music.audioName);
        Assert.True(source.IsPlaying);
        _stage.Run(3.1f);

        Assert.Equal(0.5f, source.Volume);
    }
}
