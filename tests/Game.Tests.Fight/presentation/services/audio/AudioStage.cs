using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Common;
using Platform.Audio;
using Platform.SceneLoading;

/// <summary>
/// A headless engine whose clip cache holds clips stocked by the test, so that every request is answered at once; a
/// name never stocked is answered with none (there is no asset manager), as for a clip the content lacks.
/// </summary>
public sealed class AudioStage : IDisposable
{
    private readonly EngineHost _host = new();
    private int _written;

    public LogCapture Log { get; } = new();

    public AudioManager Audio => AudioManager.instance!;

    /// <summary>Parks <paramref name="copies"/> clips of the length under the key in the clip cache.</summary>
    public void Stock(string key, float length, int copies = 1)
    {
        var name = "clip" + _written++;
        _host.WriteBuiltIn($"resources/{name}.snd", string.Create(CultureInfo.InvariantCulture,
            $$"""{ "kind": "sound", "sampleRate": 8000, "length": {{length}}, "voices": [{ "wave": "sine", "freq": 440, "gain": 0.3 }] }"""));
        var clip = PackagedResources.Load<SoundClip>(name)!;
        for (var i = 0; i < copies; i++)
            AudioResMgr.instance!.AddCache(key, (SoundClip)clip.CopyAsset());
    }

    public void Run(float seconds, float step = 0.02f) => _host.RunFrames((int)MathF.Round(seconds / step), step);

    public List<AudioInstance> Sounds => Audio.GetAudioleList(AudioManager.EAudioType.Sound_Type);

    public AudioInstance? Music => Audio.GetAudioleList(AudioManager.EAudioType.Music_Type).FirstOrDefault();

    public static SoundSource Source(AudioInstance audio) => audio.AudioSrc;

    public void Dispose()
    {
        Log.Dispose();
        _host.Dispose();
    }
}
