using System.Collections;
using Platform.Assets;
using Platform.Audio;
using Platform.Core;
using Platform.SceneLoading;
using Platform.Video;

/// <summary>Loads one asset of the built-in resource folder; it may be destroyed as soon as it has completed.</summary>
public sealed class ResourceLoader : Loader
{
    private const string LoadFailed = "ResLoad Failed";

    private readonly EngineObject?[] mLoadAll = new EngineObject?[1];
    private EngineObject? mLoadObject;

    public override float progress => mLoadObject != null ? 1f : 0f;

    public override string? text => mLoadObject is TextData data && data != null ? data.Text : string.Empty;

    public override Texture? texture => mLoadObject is Texture loaded && loaded != null ? loaded : null;

    public override SoundClip? audioClip => mLoadObject is SoundClip clip && clip != null ? clip : null;

    public override EngineObject? MainObject => mLoadObject;

    public override IEnumerator BeginLoad()
    {
        var op = PackagedResources.LoadAsync(url);
        yield return op;

        m_IsDone = true;
        mLoadObject = op.Asset;
        m_strError = mLoadObject != null ? string.Empty : LoadFailed;
        ActionComplete();

        m_AllowDelete = true;
        DestoryLoader();
    }

    /// <summary>Textures and video clips are handed out themselves; any other asset is copied under the asset's name.</summary>
    public override EngineObject? Instantiate()
    {
        if (mLoadObject == null)
            return null;
        if (mLoadObject is Texture or VideoClip)
            return mLoadObject;
        var copy = mLoadObject.CopyAsset();
        copy.Name = mLoadObject.Name;
        return copy;
    }

    public override EngineObject? Load(string name) => mLoadObject;

    public override EngineObject?[]? LoadAll()
    {
        mLoadAll[0] = mLoadObject;
        return mLoadAll;
    }
}
