/*
 * Covers sounds from the JSON file to playback. Read passes the text through AssetReader, which
 * gives a SoundClip, or null and a logged error; NewSource puts a clip on a SoundSource in the
 * scene. Playback time moves as _host runs frames, so the expected times are frame counts times
 * 0.1 s, measured against the default clip of 0.5 s. FrameClock and AudioGlobal hold static
 * settings that some tests change, and the shared xUnit collection keeps its test classes from
 * running at the same time.
 */
using System.Text;
using Platform.Assets;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Tests.Audio;

[Collection("Engine")]
public sealed class SoundSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static EngineObject? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/test.snd", AssetKind.Sound, "test", static _ => null), Encoding.UTF8.GetBytes(json));

    private static SoundClip Clip(float length = 0.5f) =>
        (SoundClip)Read($$"""{ "kind": "sound", "sampleRate": 8000, "length": {{length}}, "voices": [{ "wave": "square", "freq": [880, 440], "gain": 0.3, "attack": 0.01, "decay": 0.35 }] }""")!;

    private static SoundSource NewSource(SoundClip clip, bool loop = false)
    {
        var source = new SceneObject("audio").AddComponent<SoundSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_sound_file_gives_a_clip_whose_samples_fill_its_length()
    {
        var clip = Clip();

        var samples = clip.GenerateSamples().ToArray();

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // 8000 samples per second for 0.5 s on one channel.
        Assert.Equal(4000, samples.Length);
        Assert.Contains(samples, sample => sample != 0f);
        Assert.All(samples, sample => Assert.InRange(sample, -1f, 1f));
    }

    [Fact]
    public void A_copy_of_a_clip_plays_the_samples_its_template_rendered_also_after_a_rename()
    {
        var clip = Clip();
        var copy = (SoundClip)clip.CopyAsset();
        copy.Name = "renamed";

        // Compares the identity of the sample buffer, not its values: equal samples rendered a
        // second time would fail here.
        Assert.True(copy.GenerateSamples() == clip.GenerateSamples(), "the copy rendered its own samples");
        Assert.Equal(clip.Length, copy.Length);
        Assert.Equal(clip.SampleRate, copy.SampleRate);
    }

    /// <summary>
    /// The last three rows are refused for their amount of work. 96000 Hz for 600 s is 57600000
    /// samples; five voices of 22050 Hz for 600 s render 66150000. With notes, the sounding seconds
    /// count: four of 600 s, and one that starts at 100 and is cut at the clip's end to 500 s, make
    /// 2900 s, or 63945000 samples at 22050 Hz.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "sound", "sampleRate": 8000, "length": 0.5 """, "")]
    [InlineData("""{ "kind": "sound", "sampleRate": 100, "length": 0.5, "voices": [] }""", "sample rate")]
    [InlineData("""{ "kind": "sound", "sampleRate": 8000, "length": -1, "voices": [] }""", "length")]
    [InlineData("""{ "kind": "sound", "sampleRate": 8000, "length": 0.5 }""", "voices")]
    [InlineData("""{ "kind": "sound", "sampleRate": 8000, "length": 0.5, "voices": [], "notes": 3 }""", "notes")]
    [InlineData("""{ "kind": "sound", "sampleRate": 96000, "length": 600, "voices": [{ "wave": "sine" }] }""", "57600000 samples (96000 Hz for 600 s)")]
    [InlineData("""{ "kind": "sound", "sampleRate": 22050, "length": 600, "voices": [{}, {}, {}, {}, {}] }""", "render 66150000 samples")]
    [InlineData("""{ "kind": "sound", "sampleRate": 22050, "length": 600, "voices": [{}], "notes": [[0, 60, 600], [0, 60, 600], [0, 60, 600], [0, 60, 600], [100, 60, 900]] }""", "render 63945000 samples")]
    public void A_malformed_sound_file_is_logged_and_refused(string json, string reason)
    {
        var log = new LogRecorder();

        Assert.Null(Read(json));
        Assert.Contains(log.Of(LogKind.Error), message => message.Text.Contains(reason));
    }

    [Fact]
    public void Sounds_up_to_the_sample_limits_are_read()
    {
        var log = new LogRecorder();

        // Four voices of 44100 Hz for 300 s render 52920000 samples, which is still accepted.
        var longest = (SoundClip)Read("""{ "kind": "sound", "sampleRate": 44100, "length": 300, "voices": [{}, {}, {}, {}] }""")!;
        // The second note starts at 300 s, so 300 of its 900 s fit in the clip. Counted in full,
        // the notes would be 1500 s, and two voices at 22050 Hz would reach 66150000 samples, an
        // amount refused above.
        var dense = Read("""{ "kind": "sound", "sampleRate": 22050, "length": 600, "voices": [{}, {}], "notes": [[0, 60, 600], [300, 62, 900]] }""");

        Assert.Equal(44100, longest.SampleRate);
        Assert.NotNull(dense);
        Assert.Empty(log.Of(LogKind.Error));
    }

    [Fact]
    public void A_voice_with_an_unknown_wave_is_logged_and_left_out()
    {
        var log = new LogRecorder();

        // A bad wave costs the voice, not the file: the clip is still made and its samples are
        // silence.
        var clip = (SoundClip)Read("""{ "kind": "sound", "sampleRate": 8000, "length": 0.1, "voices": [{ "wave": "organ" }] }""")!;

        Assert.All(clip.GenerateSamples().ToArray(), sample => Assert.Equal(0f, sample));
        Assert.Contains(log.Of(LogKind.Error), message => message.Text.Contains("organ"));
    }

    [Fact]
    public void Playback_time_follows_the_unscaled_clock_and_a_single_play_finishes_at_the_clip_end()
    {
        var source = NewSource(Clip());
        // With scaled time standing still, progress can come from the unscaled clock alone.
        FrameClock.TimeScale = 0f;
        source.Play();

        _host.RunFrames(3, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        // Five frames in all reach 0.5 s, the clip's length, which ends the play and sets the time
        // back to 0.
        _host.RunFrames(2, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_wraps_its_time_and_keeps_playing()
    {
        var source = NewSource(Clip(), loop: true);
        source.Play();

        // 0.7 s played less one clip length of 0.5 s leaves 0.2 s.
        _host.RunFrames(7, 0.1f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void Pause_and_the_global_pause_keep_the_time_and_a_delayed_play_waits()
    {
        var source = NewSource(Clip(), loop: true);
        source.PlayDelayed(0.2f);
        // The delay uses up two of the three frames, so the clip has played for 0.1 s.
        _host.RunFrames(3, 0.1f);
        Assert.Equal(0.1f, source.Time, 3);

        source.Pause();
        _host.RunFrames(3, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        source.UnPause();
        // Unlike Pause on the source, the global pause leaves IsPlaying true while the time stands
        // still.
        AudioGlobal.Paused = true;
        _host.RunFrames(3, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        AudioGlobal.Paused = false;
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_source_without_a_clip_does_not_play_and_one_that_plays_on_create_starts_itself()
    {
        var silent = new SceneObject("silent").AddComponent<SoundSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);

        var holder = new SceneObject("auto");
        // The object stays inactive until the clip and the flag are set, so that activating it is
        // what starts the play.
        holder.SetActive(false);
        var auto = holder.AddComponent<SoundSource>();
        auto.Clip = Clip();
        auto.PlayOnCreate = true;
        holder.SetActive(true);

        Assert.True(auto.IsPlaying);
    }

    [Fact]
    public void Destroyed_sources_are_ignored()
    {
        var kept = NewSource(Clip(), loop: true);
        var gone = NewSource(Clip(), loop: true);
        kept.Play();
        gone.Play();
        SceneObject.Destroy(gone.SceneObject);

        _host.RunFrames(2, 0.1f);
        // Calling Play through a reference to a destroyed source must neither throw nor disturb
        // the source that is kept.
        gone.Play();

        Assert.True(gone == null);
        Assert.Equal(0.2f, kept.Time, 3);
    }

    /// <summary>
    /// The positional share is scaled by MinDistance over distance, and is full within MinDistance:
    /// at 8 it is 2 / 8 = 0.25. With a blend of 0.5, half stays at full volume, giving 0.5 + 0.5 *
    /// 0.25 = 0.625. At 1000 the expected 0.004 equals 2 / 500, so the fall has stopped before that
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 8f, 0.25f)]
    [InlineData(1f, 1000f, 0.004f)]
    [InlineData(0.5f, 8f, 0.625f)]
    public void The_heard_volume_falls_with_distance_for_the_positional_share_of_a_source(float blend, float distance, float heard)
    {
        var source = NewSource(Clip());
        source.SpatialBlend = blend;
        source.MinDistance = 2f;
        source.Transform.Position = new System.Numerics.Vector3(0f, 0f, distance);
        AudioGlobal.MasterVolume = 0.5f;
        source.Volume = 0.8f;

        // 0.4 is the master volume 0.5 times the source's own 0.8.
        Assert.Equal(0.4f * heard, source.HeardVolume(System.Numerics.Vector3.Zero), 4);
    }

    [Fact]
    public void A_new_play_counts_a_pause_is_told_apart_from_a_stop_and_a_delay_is_not_heard_yet()
    {
        var source = NewSource(Clip());
        source.PlayDelayed(0.1f);
        // A delayed play is counted when it is asked for, before anything is heard.
        Assert.Equal(1, source.PlayCount);
        Assert.False(source.IsSounding);

        _host.RunFrames(2, 0.1f);
        Assert.True(source.IsSounding);
        source.Pause();
        Assert.True(source.IsPaused && !source.IsSounding);
        source.Stop();
        Assert.False(source.IsPaused);
        source.Play();
        Assert.Equal(2, source.PlayCount);
    }
}
