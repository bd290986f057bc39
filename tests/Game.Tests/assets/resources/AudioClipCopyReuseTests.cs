/*
 * Takes clips from the audio cache in bursts of eight and hands them back, following which objects
 * return and in what state. The constructor packs one sound, loads it through the asset manager
 * and parks it as the template, so a test starts from a filled cache. Takes after that are copies.
 * The tests then read the count of spent copies to see what the cache remembers of those it
 * destroyed.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Audio;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

/// <summary>
/// The clip cache over a bundle with one sound: copies handed back beyond the parking room are destroyed, and the
/// next copies of the template are made from them.
/// </summary>
[Collection("Engine")]
public sealed class AudioClipCopyReuseTests : IDisposable
{
    private const string Key = "beep";
    private const string Bundle = "audio/beep.bundle";
    private const int Burst = 8;

    private readonly EngineHost _host = new();
    private readonly SceneBundleRoot _root = new();
    private readonly AudioResMgr _cache;
    private readonly SoundClip _template;

    public AudioClipCopyReuseTests()
    {
        // Used both as the name in the bundle and in the map line, so the two agree in spelling
        // and case.
        var asset = (ResourcesSetting.AudioFolder + "/" + Key + ".snd").ToLowerInvariant();
        new TestBundlePacker(Bundle)
            .Add(asset, "sound", """{ "kind": "sound", "sampleRate": 8000, "length": 0.25, "voices": [{ "wave": "sine", "freq": 440, "gain": 0.3 }] }""")
            .WriteTo(_root.Root);
        TestBundlePacker.Manifest("bundles", (Bundle, [])).WriteTo(_root.Root);
        File.WriteAllText(Path.Combine(_root.Root, "bundle_map.txt"), $"{asset}:{Bundle}\n");
        AssetManager.Init();
        AssetManager.GetInstance()!.AddBundle(_root.Root, _root.Packaged, new AbCacheConf(0, null));
        _cache = AudioResMgr.instance!;
        Asset? loaded = null;
        _cache.LoadRes(Key, null, (_, clip) => { loaded = clip; return true; });
        Assert.True(_host.Host.RunUntil(() => loaded != null, 40, 0.02f));
        _template = Assert.IsType<SoundClip>(loaded);
        _cache.AddCache(Key, _template);
        // The first take gives the template itself, so the bursts that follow have to be served
        // with copies.
        Assert.Same(_template, _cache.GetAudioClip(Key));
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_cache.SceneObject);
        AssetManager.Release();
        _root.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Reports each clip as loaded, with a callback that accepts it, before the next one is taken.
    /// </summary>
    private List<Asset> TakeBurst() =>
        Enumerable.Range(0, Burst).Select(_ => { var clip = _cache.GetAudioClip(Key)!; _cache.ActionLoadCompleteDel((_, _) => true, Key, clip); return clip; }).ToList();

    private void HandBack(List<Asset> clips)
    {
        foreach (var clip in clips)
            _cache.AddCache(Key, clip);
    }

    [Fact]
    public void The_copies_destroyed_beyond_the_room_come_back_as_fresh_copies_and_none_is_handed_out_twice()
    {
        var first = TakeBurst();
        HandBack(first);
        // The cache parks the first cacheMaxCount clips handed back and destroys the rest. With
        // room for five, say, the last three of the eight would be spent.
        var spent = first.Skip(_cache.cacheMaxCount).ToList();
        // Compares with the == operator because a destroyed asset equals null there while its
        // reference is still set.
        Assert.All(spent, clip => Assert.True(clip == null));
        Assert.Equal(Burst - _cache.cacheMaxCount, _cache.SpentCopies.Count(Key));
        // The highest id of the first burst. The renewed clips must lie above it, which shows that
        // they were given new ids.
        var lastId = first.Max(clip => clip.InstanceId);

        var second = TakeBurst();

        Assert.Equal(Burst, second.Distinct().Count());
        // The second burst consists of the same eight objects: the parked ones and the destroyed
        // ones brought back to life.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        Assert.Equal(0, _cache.SpentCopies.Count(Key));
        foreach (var renewed in spent)
        {
            Assert.True(renewed != null);
            Assert.Equal(_template.Name, renewed.Name);
            Assert.True(renewed.InstanceId > lastId);
            // Compares the generated samples, since a renewed clip could carry the right name and
            // still have lost its sound.
            Assert.Equal(_template.GenerateSamples().ToArray(), ((SoundClip)renewed).GenerateSamples().ToArray());
        }
        // Parked and spent copies are used up by now, so this take must give an object that is not
        // already in use.
        var third = _cache.GetAudioClip(Key)!;
        Assert.DoesNotContain(third, second);
    }

    [Fact]
    public void Clearing_the_key_forgets_its_destroyed_copies()
    {
        // Leaves the key with both parked and destroyed copies, so that clearing has both to deal
        // with.
        HandBack(TakeBurst());

        _cache.ClearUseless(Key);

        Assert.Equal(0, _cache.SpentCopies.Count(Key));
        // Clearing drops the template too, so there is nothing left to copy from.
        Assert.True(_cache.GetAudioClip(Key) == null);
    }
}
