using System.Globalization;
using Corvane.Common.Config;
using Corvane.Base.Log;
using Platform.Assets;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Ready audio clips by clip name: keeps the first loaded clip of a key as its template and hands out parked clips or
/// new copies of the template. Clips are plain assets, not scene objects.
/// </summary>
public sealed partial class AudioResMgr : ComponentSingleton<AudioResMgr>
{
    private const int DefaultCacheMaxCount = 5;
    private const string TemplateNameFormat = "_t_{0}";
    private const string NoAssetManager = "AudioResMgr.LoadRes without an asset manager:";

    private readonly Dictionary<string, Asset> mAudioMap = new(StringComparer.Ordinal);
    private readonly ResCacheLedger<Asset> mLedger = new(DefaultCacheMaxCount);
    private readonly SpentClipCopies mSpentCopies = new();
    private AssetManager? manager;

    public int cacheMaxCount
    {
        get => mLedger.MaxCount;
        set => mLedger.MaxCount = value;
    }

    /// <summary>The parked clips, the clips in use and the idle keys.</summary>
    public ResCacheLedger<Asset> Ledger => mLedger;

    /// <summary>The copies destroyed for want of room, which later copies of their template are made from.</summary>
    public SpentClipCopies SpentCopies => mSpentCopies;

    // Looked up when none is held or the held one is gone, so a manager made again after a restart is found.
    private AssetManager? Manager => manager != null ? manager : manager = AssetManager.GetInstance();

    protected override void OnInit() => cacheMaxCount = DefaultCacheMaxCount;

    /// <summary>
    /// Hands out a clip of the key through <paramref name="fun"/>: a parked clip or template copy at once, else the
    /// clip loaded asynchronously, its reference held by <paramref name="ins"/>. Without an asset manager, or when the
    /// load fails, the delegate gets none.
    /// </summary>
    public void LoadRes(string key, SceneObject? ins, AudioComplete? fun)
    {
        if (string.IsNullOrEmpty(key))
        {
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        var clip = GetAudioClip(key);
        if (clip != null)
        {
            ActionLoadCompleteDel(fun, key, clip);
            return;
        }
        var assets = Manager;
        if (assets == null)
        {
            Debug.LogError(NoAssetManager + key);
            ActionLoadCompleteDel(fun, key, null);
            return;
        }
        LoadNew(assets, key, ins, fun);
    }

    // The load of a new clip lives in a method of its own: its closure would otherwise be made on every call, also when
    // a parked clip is handed out.
    private void LoadNew(AssetManager assets, string key, SceneObject? ins, AudioComplete? fun)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ResourcesSetting.AudioFolder, key);
        assets.LoadAssetAsync<Asset>(path, ins, req =>
        {
            var loaded = req.asset as Asset;
            if (loaded != null)
                OnActorResComplete(loaded, key);
            ActionLoadCompleteDel(fun, key, loaded);
        }, AssetLoadRequest.Priority_Common);
    }

    /// <summary>
    /// The last parked clip of the key, else a new copy of its template (made from a destroyed copy when one is kept);
    /// none when neither exists.
    /// </summary>
    public Asset? GetAudioClip(string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var parked = mLedger.Take(key);
        if (parked != null)
            return parked;
        if (!mAudioMap.TryGetValue(key, out var template) || template == null)
            return null;
        return mSpentCopies.Renew(key, template) ?? template.CopyAsset() as Asset;
    }

    /// <summary>Calls the delegate and counts the clip in use; a throwing delegate is logged and the clip parked.</summary>
    public void ActionLoadCompleteDel(AudioComplete? fun, string key, Asset? clip)
    {
        if (fun == null)
            return;
        try
        {
            fun(key, clip);
            mLedger.MarkTaken(key, clip);
        }
        catch (Exception ex)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", ex.Message);
            if (clip != null)
                mLedger.Park(key, clip);
        }
    }

    /// <summary>Takes a clip back: parks it while the key has room, else destroys it.</summary>
    public void AddCache(string key, Asset? clip)
    {
        if (clip == null || string.IsNullOrEmpty(key))
            return;
        clip.Name = key;
        // Counted back before it may be destroyed: the in-use list cannot find a destroyed clip to forget it.
        mLedger.MarkReturned(key, clip);
        var parked = mLedger.CacheCounter.GetList(key, false);
        if (parked == null || !parked.Contains(clip))
        {
            if (mLedger.HasRoom(key))
                mLedger.Park(key, clip);
            else
                DestroyClip(clip, key);
        }
    }

    /// <summary>Drops the template and destroys the parked clips of the key; the key stops being idle.</summary>
    public void ClearUseless(string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        mAudioMap.TryGetValue(key, out var template);
        mLedger.DropParked(key, clip =>
        {
            if (!ReferenceEquals(clip, template))
                SceneObject.DestroyNow(clip, true);
        });
        mAudioMap.Remove(key);
        mSpentCopies.Forget(key);
        mLedger.ForgetUseless(key);
    }

    private void OnActorResComplete(Asset clip, string key)
    {
        clip.Name = string.Format(CultureInfo.InvariantCulture, TemplateNameFormat, key);
        if (!string.IsNullOrEmpty(key) && !mAudioMap.ContainsKey(key))
            mAudioMap.Add(key, clip);
    }

    // The template is the bundle's own asset: its bundle unloads it, so only copies are destroyed here, and a copy
    // of the template is kept to be made new by the next copy.
    private void DestroyClip(Asset clip, string key)
    {
        var hasTemplate = mAudioMap.TryGetValue(key, out var template) && template != null;
        if (hasTemplate && ReferenceEquals(clip, template))
            return;
        SceneObject.DestroyNow(clip, true);
        if (hasTemplate)
            mSpentCopies.Add(key, template!, clip);
    }
}
