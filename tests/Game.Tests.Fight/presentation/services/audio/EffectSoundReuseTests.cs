/*
 * Plays effect sounds on an `AudioStage` and checks that a parked voice is taken up again cleanly.
 * The constructor stocks one 0.1 s clip, and xUnit builds a fresh stage for each test.
 */
using Corvane.Common;
using ScriptHost;

/// <summary>Effect sounds of a busy fight: each play reuses the parked voice, its clip and its timer, and makes nothing.</summary>
[Collection("Engine")]
public sealed class EffectSoundReuseTests : IDisposable
{
    private readonly AudioStage _stage = new();

    public EffectSoundReuseTests() => _stage.Stock("effect/hit", 0.1f);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_warmed_effect_sound_played_to_its_end_allocates_nothing()
    {
        // Three warm-up rounds let the voice, its clip and its timer come into being before the
        // allocation count is read.
        for (var i = 0; i < 3; i++)
            PlayToTheEnd();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            PlayToTheEnd();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(_stage.Sounds);
    }

    [Fact]
    public void A_looping_voice_played_a_number_of_times_again_stops_after_its_new_length_only()
    {
        var voice = _stage.Audio.Create("effect/hit", AudioManager.EAudioType.Sound_Type, true, AudioManager.EAudioSpatialType.TwoDAudio, 1f)!;
        voice.loop = true;
        voice.playTimes = 2;
        voice.Play();
        _stage.Run(0.1f);
        // Five plays of 0.1 s last 0.5 s from here: still sounding at 0.3 s, past the old 0.2 s
        // length, and silent at 0.6 s.
        voice.playTimes = 5;
        voice.PlayAudio();

        _stage.Run(0.3f);
        Assert.True(AudioStage.Source(voice).IsPlaying);
        _stage.Run(0.3f);

        Assert.False(AudioStage.Source(voice).IsPlaying);
    }

    private void PlayToTheEnd()
    {
        Util.PlayEffSound("hit", 1f);
        _stage.Run(0.2f);
    }
}
