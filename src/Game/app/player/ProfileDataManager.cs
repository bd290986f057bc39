using System.Collections;
using System.Globalization;
using System.Text.Json;
using Corvane.Common;
using Corvane.Common.Config;
using Kernel.Util;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Storage;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The local profile: a copy of the player-sync record, the day record and the local item counter, stored as one JSON
/// text under "fakePlayerData". A missing or unreadable profile gives a default one built from the configuration; an
/// unreadable text is first kept under a key of its own. Saves happen in the late frame, at most once per second.
/// The scene provides the component. Main thread only.
/// </summary>
public sealed class ProfileDataManager : ScriptComponent
{
    public const int FILE_SAVE_MINIMUM_TIME_SECONDS = 1;

    /// <summary>The start of the key an unreadable profile is kept under, followed by the local time it was found.</summary>
    public const string CorruptKeyPrefix = "fakePlayerData.corrupt-";

    private static bool kBlockSave;
    private static bool kPauseSave;
    private static DateTime mLastSavedTime = DateTime.MinValue;

    private int fakeItemGuid = 1;
    private DailyRecord mDailyRecord = new();
    private PBSyncData? mPlayerData;
    private RoutineHandle? mSaveRoutineQueued;
    private bool delayedSavePending;

    public static ProfileDataManager? Instance { get; private set; }

    /// <summary>A save is wanted.</summary>
    public static bool kDirty { get; private set; }

    /// <summary>Saving is refused while set; a wanted save stays wanted. Setting it stops a pending delayed save.</summary>
    public static bool BlockSave
    {
        get => kBlockSave;
        set
        {
            kBlockSave = value;
            // The save that was waiting is still wanted; it is made once saving is allowed again.
            if (value && Instance is { delayedSavePending: true } waiting)
            {
                waiting.CancelDelayedSaveQueue();
                kDirty = true;
            }
        }
    }

    /// <summary>The late-frame save check is suspended while set.</summary>
    public static bool PauseSave
    {
        get => kPauseSave;
        set => kPauseSave = value;
    }

    /// <summary>The local player-sync record, loaded on first use.</summary>
    public PBSyncData PlayerData => mPlayerData ?? LoadPlayerData();

    public DailyRecord DailyRecord => mDailyRecord;

    public static void SetDirty() => kDirty = true;

    public override void OnCreated() => Instance = this;

    // A save still waiting (or wanted) when the profile goes away is written now; its routine ends with the object.
    public override void OnDestroying()
    {
        if (Instance != this)
            return;
        if ((delayedSavePending || kDirty) && !kBlockSave)
        {
            kDirty = false;
            SaveProfile();
        }
        CancelDelayedSaveQueue();
        Instance = null;
    }

    public override void OnLateFrame()
    {
        if (!kPauseSave && kDirty)
            TrySaveProfile();
    }

    /// <summary>The next local item id: the counter plus one, at least 1.</summary>
    public int GetFakeItemGuid()
    {
        fakeItemGuid = Math.Max(fakeItemGuid + 1, 1);
        return fakeItemGuid;
    }

    /// <summary>Saves now, or one real second later when the last save was less than a second ago.</summary>
    public void TrySaveProfile()
    {
        if (kBlockSave)
            return;
        kDirty = false;
        if ((WallClock.LocalNow - mLastSavedTime).TotalSeconds < FILE_SAVE_MINIMUM_TIME_SECONDS)
        {
            CancelDelayedSaveQueue();
            mSaveRoutineQueued = StartRoutine(SaveProfileDelayed(FILE_SAVE_MINIMUM_TIME_SECONDS));
            delayedSavePending = true;
            return;
        }

        SaveProfile();
    }

    public void SaveProfile()
    {
        delayedSavePending = false;
        SaveProfilePlayerData();
        mLastSavedTime = WallClock.LocalNow;
    }

    /// <summary>Writes the profile without touching the save time.</summary>
    public void ForceSaveProfile() => SaveProfilePlayerData();

    public void CancelDelayedSaveQueue()
    {
        delayedSavePending = false;
        if (mSaveRoutineQueued is { IsRunning: true } pending)
            pending.Stop();
    }

    public IEnumerator SaveProfileDelayed(float delayTime)
    {
        yield return new WaitRealSeconds(delayTime);
        SaveProfile();
    }

    internal static void ResetStatics()
    {
        Instance = null;
        kDirty = false;
        kBlockSave = false;
        kPauseSave = false;
        mLastSavedTime = DateTime.MinValue;
    }

    private PBSyncData LoadPlayerData()
    {
        var text = PreferenceStore.GetString(GameSetting.FakePlayerDataKey);
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                var stored = ProfilePlayerJsonData.Parse(text);
                var record = ProtoBufUtil.DeserializeStr<PBSyncData>(stored.pbSyncData);
                if (record.user is { } user && user.historyChapterId < user.chapterId)
                    user.chapterId = user.historyChapterId;
                mPlayerData = record;
                mDailyRecord = stored.dailyRecord;
                fakeItemGuid = stored.fakeItemGuid;
                TimeRecordManager.Instance?.ProcessCurrentTime(WallClock.UtcNow(), null);
                return record;
            }
            catch (Exception fault) when (fault is JsonException or FormatException or ProtoBuf.ProtoException or EndOfStreamException or InvalidOperationException or OverflowException)
            {
                var aside = KeepAside(text);
                Debug.LogError($"PlayerData error:{fault.Message}; the unreadable profile is kept under \"{aside}\" and a new one is started");
            }
        }

        mPlayerData = DefaultPlayerData();
        SaveProfilePlayerData();
        return mPlayerData;
    }

    // The unreadable text goes under a key of its own that no earlier copy holds, so nothing stored is ever lost.
    private static string KeepAside(string text)
    {
        var stamp = CorruptKeyPrefix + WallClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = stamp;
        for (var attempt = 1; PreferenceStore.HasKey(key); attempt++)
            key = stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        PreferenceStore.SetString(key, text);
        PreferenceStore.Save();
        return key;
    }

    private void SaveProfilePlayerData()
    {
        if (mPlayerData == null)
            return;
        var stored = new ProfilePlayerJsonData
        {
            pbSyncData = ProtoBufUtil.SerializeToStr(mPlayerData) ?? string.Empty,
            fakeItemGuid = fakeItemGuid,
            dailyRecord = mDailyRecord,
        };
        PreferenceStore.SetString(GameSetting.FakePlayerDataKey, stored.ToJson());
        PreferenceStore.Save();
    }

    private static PBSyncData DefaultPlayerData()
    {
        var name = Constant(ECommonInfoIndex.ECII_PlayerInitName)?.sValues is { Count: > 0 } names ? names[0] : string.Empty;
        var chapterId = Constant(ECommonInfoIndex.ECII_StartMapId)?.value ?? 0;
        var heroId = Constant(ECommonInfoIndex.ECII_InitHeroId)?.value ?? 0;
        var data = new PBSyncData
        {
            userId = "1",
            user = new UserData { name = name, level = 1, chapterId = chapterId, historyChapterId = chapterId, heroId = heroId },
        };
        data.currencys.Add(new CurrencyData { type = 3, count = (ulong)(long)(Constant(ECommonInfoIndex.ECII_PlayerInitEnergy)?.value ?? 0) });
        for (uint pid = 0; pid < 6; pid++)
            data.equipPositions.Add(new EquipPositionData { pid = pid, level = 1 });
        if (heroId != 0)
            data.heros.Add(new HeroData { InfoID = heroId });
        return data;
    }

    private static PBCommonInfo? Constant(ECommonInfoIndex id) => GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)id);
}
