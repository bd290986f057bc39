/*
 * Checks how sound output turns the state of sources into calls on a sound device, with a
 * recording fake in place of real audio. The constructor writes one sound asset to a temporary
 * folder and starts a headless host on it; tests then create sources, change them and run frames.
 * A frame ticks the host first and updates the output second, so the output sees the state the
 * tick left behind. Results are read from the fake's ordered call list, its loaded voices and
 * their volumes.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Raylib;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.Platform.Raylib;

[Collection("Engine")]
public sealed class SoundOutputTests : IDisposable
{
    private readonly string _builtIn = Directory.CreateTempSubdirectory("corvane-sound-").FullName;
    private readonly HeadlessHost _host;
    private readonly FakeSoundDevice _device = new();
    private readonly SoundOutput _output;

    public SoundOutputTests()
    {
        // The sound is written before the host is created on this folder, under the name that
        // NewSource loads.
        Directory.CreateDirectory(Path.Combine(_builtIn, PackagedResources.FolderName));
        // Half a second at 8000 samples a second makes 4000 samples, the count expected of voice 0
        // below.
        File.WriteAllText(Path.Combine(_builtIn, PackagedResources.FolderName, "beep.snd"),
            """{ "kind": "sound", "sampleRate": 8000, "length": 0.5, "voices": [{ "wave": "square", "freq": 440, "gain": 0.3 }] }""");
        _host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = _builtIn });
        _output = new SoundOutput(_device);
    }

    public void Dispose()
    {
        _output.Dispose();
        _host.Dispose();
        Directory.Delete(_builtIn, recursive: true);
    }

    private static SoundSource NewSource(bool loop = false)
    {
        var source = new SceneObject("voice").AddComponent<SoundSource>();
        source.Clip = PackagedResources.Load<SoundClip>("beep");
        source.Loop = loop;
        return source;
    }

    private void Frame(float delta = 0.02f)
    {
        _host.Tick(delta);
        _output.Update();
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var lines = new List<LogMessage>();
        // The log event is static, so the handler is taken off in the finally block; otherwise a
        // failed assertion would leave it listening during later tests.
        void Record(LogMessage message) => lines.Add(message);
        EngineLog.MessageLogged += Record;
        try
        {
            using var silent = new SoundOutput(null);
            NewSource().Play();
            _host.Tick(0.02f);
            // Updated twice on purpose: the notice must still appear only once in the recorded
            // lines.
            silent.Update();
            silent.Update();

            Assert.False(silent.IsAudible);
            Assert.Equal([SoundOutput.SilentNotice], lines.Select(l => l.Text));
            Assert.Equal(LogKind.Info, lines[0].Kind);
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }
    }

    [Fact]
    public void A_played_source_gets_a_voice_of_its_clip_that_starts_once_and_stops_with_it()
    {
        var source = NewSource();
        source.Volume = 0.6f;
        source.Play();

        // The second frame changes nothing on the source, so it must add neither a load nor a
        // play.
        Frame();
        Frame();

        Assert.Equal(["load 0", "play 0"], _device.Calls);
        Assert.Equal(4000, _device.SampleCount(0));
        Assert.Equal(0.6f, _device.Volume(0), 4);

        source.Stop();
        Frame();
        Assert.Equal("stop 0", _device.Calls[^1]);
    }

    [Fact]
    public void Pauses_of_the_source_and_of_all_audio_pause_the_voice_and_a_new_play_restarts_it()
    {
        var source = NewSource();
        source.Play();
        Frame();

        source.Pause();
        Frame();
        source.UnPause();
        Frame();
        AudioGlobal.Paused = true;
        Frame();
        AudioGlobal.Paused = false;
        Frame();
        source.Play();
        Frame();

        // The source's own pause and the global one give the same pair of calls. Play on a source
        // already playing gives a stop and a play, with no second load.
        Assert.Equal(["load 0", "play 0", "pause 0", "resume 0", "pause 0", "resume 0", "stop 0", "play 0"], _device.Calls);
    }

    [Fact]
    public void A_looping_source_plays_its_voice_again_when_the_device_reaches_the_end()
    {
        var source = NewSource(loop: true);
        source.Play();
        Frame();

        // Only one 0.02 second frame of the half-second clip has passed, so it is the device that
        // reports the end; the replay needs no stop or load.
        _device.Finish(0);
        Frame();

        Assert.Equal(["load 0", "play 0", "play 0"], _device.Calls);
    }

    [Fact]
    public void A_source_that_is_disabled_or_destroyed_gives_its_voice_back()
    {
        var kept = NewSource();
        var destroyed = NewSource();
        kept.Play();
        destroyed.Play();
        Frame();

        kept.Enabled = false;
        SceneObject.Destroy(destroyed.SceneObject);
        Frame();

        // Both voices are checked, so it does not matter which source got which number.
        Assert.False(_device.Loaded(0));
        Assert.False(_device.Loaded(1));
    }

    [Fact]
    public void A_positional_source_is_heard_softer_with_distance_from_the_listener()
    {
        var listener = new SceneObject("ears").AddComponent<SoundListener>();
        listener.Transform.Position = Vector3.Zero;
        var source = NewSource();
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.Transform.Position = new Vector3(0, 0, 8);
        source.Play();

        Frame();

        // The source is 8 units away with a minimum distance of 2, and 2 / 8 = 0.25 of the full
        // volume.
        Assert.Equal(0.25f, _device.Volume(0), 4);
    }

    [Fact]
    public void Playing_sources_are_followed_without_allocating()
    {
        for (var i = 0; i < 4; i++)
            NewSource(loop: true).Play();
        // These frames load and start the voices before the measurement, so that first-time
        // allocations are not counted.
        Frame();
        Frame();

        // The counter covers this thread alone, and the loop runs only the output's update, so
        // allocations of the host's tick stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _output.Update();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
