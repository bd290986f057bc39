/*
 * Checks how the sound and music settings, and the pause around an advert, act on what is playing.
 * Requests go through Util or the effect manager, and the stage's stocked clips answer them at
 * once, so most results can be read without running frames. Effects and interface sounds share the
 * stage's Sounds list, while background music is read from Music. The tests tell apart a request
 * that is dropped, one that is remembered for later and a sound that is held and resumed.
 */
using Corvane;
using Corvane.Common;
using ScriptHost;

[Collection("Engine")]
public sealed class AudioSwitchTests : IDisposable
{
    private readonly AudioStage _stage = new();

    /// <summary>
    /// Two copies of the hit are stocked because the advert test plays two at the same time.
    /// </summary>
    public AudioSwitchTests()
    {
        _stage.Stock("bg/bg_main", 1f);
        _stage.Stock("effect/hit", 0.5f, copies: 2);
        _stage.Stock("ui/click", 0.1f);
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Interface_and_effect_sounds_play_only_while_the_sound_setting_is_on(bool soundOn, int played)
    {
        SystemSettingManager.SetSoundIsOn(soundOn);

        Util.PlayUISound("click");
        Util.PlayEffSound("hit", 0.5f);

        Assert.Equal(played, _stage.Sounds.Count(s => AudioStage.Source(s).IsPlaying));
    }

    [Fact]
    public void Switching_sound_off_stops_the_effects_that_sound()
    {
        Util.PlayEffSound("hit", 0.7f);
        var effect = _stage.Sounds.Single();
        Assert.Equal(0.7f, AudioStage.Source(effect).Volume);

        // The setting acts within the call: the source stops and its object is deactivated with no
        // frame in between.
        SystemSettingManager.SetSoundIsOn(false);

        Assert.False(AudioStage.Source(effect).IsPlaying);
        Assert.False(effect.root.ActiveSelf);
    }

    [Fact]
    public void Switching_music_off_stops_it_and_on_again_plays_the_track_the_game_last_asked_for()
    {
        SystemSettingManager.SetMusicIsOn(false);
        // The request makes no music while the setting is off, but the track is remembered and
        // starts when it is switched on.
        Util.PlayBgMusic("bg_main");
        Assert.Null(_stage.Music);

        SystemSettingManager.SetMusicIsOn(true);
        var source = AudioStage.Source(_stage.Music!);
        Assert.True(source.IsPlaying);

        SystemSettingManager.SetMusicIsOn(false);
        Assert.False(source.IsPlaying);
        SystemSettingManager.SetMusicIsOn(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void An_advert_silences_the_music_and_holds_every_effect_and_afterwards_gives_both_back()
    {
        IGameAudioPause advert = new GameAudioPause();
        Util.PlayBgMusic("bg_main");
        Util.PlayEffSound("hit", 1f);
        Util.PlayEffSound("hit", 1f);
        var effects = _stage.Sounds;
        // Each 0.5 s hit has now played for 0.2 s and has 0.3 s left.
        _stage.Run(0.2f);

        advert.PauseBgAudio();
        advert.PauseEffSound();
        Util.PlayUISound("click");
        // A full second is longer than the 0.3 s left, so an effect that was not really held would
        // have ended. The click requested during the pause is dropped, which leaves two sounds.
        _stage.Run(1f);

        var music = BgAudioManager.instance!;
        Assert.Equal(0f, music.volume);
        Assert.All(effects, e => Assert.True(AudioStage.Source(e).IsPaused && e.root.ActiveSelf));
        Assert.Equal(2, _stage.Sounds.Count);

        advert.UnPauseBgAudio();
        advert.UnPauseEffAudio();
        Assert.Equal(0.5f, music.volume);
        Assert.All(effects, e => Assert.True(AudioStage.Source(e).IsPlaying));
        // 0.4 s covers the remaining 0.3 s, so both effects end and their objects are deactivated.
        _stage.Run(0.4f);
        Assert.All(effects, e => Assert.False(e.root.ActiveSelf));
    }

    [Fact]
    public void Effects_switched_off_before_any_effect_played_stay_silent_until_switched_on()
    {
        var effects = EffAudioManager.instance!;
        // The pause comes before there is any sound to stop, so it has to be kept as a state that
        // later requests consult.
        effects.PauseEffAudio();
        effects.CreateEffAudio("effect/hit", 1f);
        Assert.Empty(_stage.Sounds);

        effects.UnPauseEffAudio();
        effects.CreateEffAudio("effect/hit", 1f);

        // Exactly one sound exists, which shows that the request made during the pause was dropped
        // and not queued.
        Assert.True(AudioStage.Source(_stage.Sounds.Single()).IsPlaying);
    }
}
