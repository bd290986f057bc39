/*
 * Turns the device's memory, processor and graphics facts into static grades, 0 being the best,
 * and picks one of the tier records from them. Init loads the tier records, takes the grades from
 * the preference store or computes and stores them, then scales the resolution, which depends on
 * the graphics grade, and calls SetQuality. SetQuality can run again later, as it does for the
 * settings screen's script table, and leaves the grades and the resolution alone. The chosen tier
 * and its record live in GameQualityBase, where other code can read them.
 */
using Corvane.Common.Config;
using Platform.Core;
using Platform.Device;

namespace Corvane;

/// <summary>
/// Grades the device once per run (memory, processor and graphics grades corrected by the known-chip lists, combined
/// into a hardware level), keeps the grades in the preference store for later starts, lowers the rendering resolution
/// by the graphics grade and applies the tier's anti-aliasing and graphics tier. Main thread only, at start-up.
/// </summary>
public sealed class GameQuality : GameQualityBase
{
    /// <summary>The preset every tier selects, without expensive changes.</summary>
    public const int QualityPresetIndex = 5;

    private static OnChangeQualityDelegate? onChangeQuality;
    private static bool mIsInit;
    private static ConfQualityInfo? mHighQualityInfo;
    private static ConfQualityInfo? mMediumQualityInfo;
    private static ConfQualityInfo? mLowQualityInfo;
    private static ConfQualityInfo? mVeryLowQualityInfo;
    /// <summary>
    /// Lower bound in pixels for the scaled long side, from the chip's max_resolution; 1 means no
    /// bound, because ChangeResolution takes the larger of it and the grade's target.
    /// </summary>
    private static int mHardWareWidth = 1;
    private static bool mChangeResolutioned;
    private static int mDesScreenWidth;
    private static int mDesScreenHigh;
    private static int mCurrentHardWareLevel = 1;
    private static int mCpuQuality = 1;
    private static int mGpuQuality = 1;
    private static int mMemoryQuality = 1;

    private GameQuality()
    {
    }

    /// <summary>
    /// Handlers run inside changeQuality on each SetQuality, so one added after Init misses the
    /// first tier.
    /// </summary>
    public static event OnChangeQualityDelegate? OnChangeQualityEvent
    {
        add
        {
            OnChangeQualityDelegate? seen, next;
            // Combine builds a new delegate, and the swap succeeds only while the field still
            // holds the one read; otherwise the loop retries, so no concurrent subscription is
            // lost.
            do
            {
                seen = onChangeQuality;
                next = (OnChangeQualityDelegate?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref onChangeQuality, next, seen) != seen);
        }

        remove
        {
            OnChangeQualityDelegate? seen, next;
            do
            {
                seen = onChangeQuality;
                next = (OnChangeQualityDelegate?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref onChangeQuality, next, seen) != seen);
        }
    }

    /// <summary>
    /// Screen width before any scaling; 0 until Init reaches ChangeResolution.
    /// </summary>
    public static int OrginScreenWidth { get; private set; }

    public static int OrginScreenHigh { get; private set; }

    /// <summary>The applied tier's particle budget; 1 until a tier is applied.</summary>
    public static int ParticleCount => mTierApplied ? mCurrentQualityInfo.MaxParticleEffectCount : 1;

    public static QualityLevelType CurQualityLevel => mQualityLevel;

    public static int CurHardWareLevel => mCurrentHardWareLevel;

    public static int CpuQuality => mCpuQuality;

    public static int GpuQuality => mGpuQuality;

    public static int MemoryQuality => mMemoryQuality;

    /// <summary>Grades (or reads the stored grades), fits the resolution and applies the tier; later calls do nothing.</summary>
    public static void Init()
    {
        if (mIsInit)
            return;
        mChangeResolutioned = false;
        // Has to precede SetQuality, which finds only null records before this has run.
        InitQalityInfo();
        if (GameQualitySetting.HaveQualitySetting() && ReadStoredGrades())
        {
            // The grades are stored but the chip's resolution bound is not: look it up again so every start fits alike.
            mHardWareWidth = QualityInfoConfigManager.GetInstance().GetGPUHardWareByName(DeviceFacts.GraphicsDeviceName)?.max_resolution ?? 1;
        }
        else
        {
            Debug.Log("not have HaveQualitySetting!!");
            ComputeHardwarePerformance();
            setCurrentQuality();
        }

        // Needs mGpuQuality and mHardWareWidth, so it follows both ways of obtaining the grades.
        ChangeResolution();
        SetQuality(mQualityLevel);
        // Set last, so an Init that throws part-way runs again in full on the next call.
        mIsInit = true;
    }

    /// <summary>Selects a tier's record (another value keeps the current one) and applies it.</summary>
    public static void SetQuality(QualityLevelType level)
    {
        mQualityLevel = level;
        var info = level switch
        {
            QualityLevelType.High => mHighQualityInfo,
            QualityLevelType.Medium => mMediumQualityInfo,
            QualityLevelType.Low => mLowQualityInfo,
            QualityLevelType.VeryLow => mVeryLowQualityInfo,
            _ => mCurrentQualityInfo,
        };
        // A null record, as before InitQalityInfo, also keeps the current one, so
        // mCurrentQualityInfo is never null here.
        mCurrentQualityInfo = info ?? mCurrentQualityInfo;
        mTierApplied = true;
        changeQuality();
    }

    /// <summary>
    /// Hides the base method of the same name and does not call it: the tier, its record and
    /// mTierApplied are reset only by GameQualityBase.ResetStatics.
    /// </summary>
    internal static new void ResetStatics()
    {
        onChangeQuality = null;
        mIsInit = false;
        mHighQualityInfo = mMediumQualityInfo = mLowQualityInfo = mVeryLowQualityInfo = null;
        mHardWareWidth = 1;
        mChangeResolutioned = false;
        OrginScreenWidth = OrginScreenHigh = mDesScreenWidth = mDesScreenHigh = 0;
        mCurrentHardWareLevel = mCpuQuality = mGpuQuality = mMemoryQuality = 1;
    }

    // A stored grade that cannot be read, or lies outside its range, means the device is graded again.
    private static bool ReadStoredGrades()
    {
        // A missing key passes as 0, so Init asks HaveQualitySetting first; without that check an
        // ungraded device would read as best in everything.
        if (!GameQualitySetting.TryReadInt32(GameQualitySetting.QSQualityLevelKey, out var level) || level is < 0 or > 2
            || !GameQualitySetting.TryReadInt32(GameQualitySetting.QSCPULevelKey, out var cpu) || cpu is < 0 or > 3
            || !GameQualitySetting.TryReadInt32(GameQualitySetting.QSGPULevelKey, out var gpu) || gpu is < 0 or > 3
            || !GameQualitySetting.TryReadInt32(GameQualitySetting.QSMemoryLevelKey, out var memory) || memory is < 0 or > 2)
        {
            return false;
        }

        // Assigned only after all four values passed, so a rejected set leaves no field half
        // updated. The level may be the player's choice, since the settings screen writes the same
        // key.
        mCurrentHardWareLevel = level;
        mQualityLevel = (QualityLevelType)level;
        mCpuQuality = cpu;
        mGpuQuality = gpu;
        mMemoryQuality = memory;
        return true;
    }

    private static void InitQalityInfo()
    {
        // Empty records come first, so a missing configuration still leaves each tier with a
        // record to apply.
        mHighQualityInfo = new ConfQualityInfo();
        mMediumQualityInfo = new ConfQualityInfo();
        mLowQualityInfo = new ConfQualityInfo();
        mVeryLowQualityInfo = new ConfQualityInfo();
        var config = QualityInfoConfigManager.GetInstance().GetConfQualityInfoConfig();
        if (config == null)
        {
            Debug.LogError("QualityInfoConfig加载失败！！！");
            return;
        }

        mHighQualityInfo = config.HighQualityInfo ?? Missing("HighQualityInfo", mHighQualityInfo);
        mMediumQualityInfo = config.MediumQualityInfo ?? Missing("MediumQualityInfo", mMediumQualityInfo);
        mLowQualityInfo = config.LowQualityInfo ?? Missing("LowQualityInfo", mLowQualityInfo);
        mVeryLowQualityInfo = config.VeryLowQualityInfo ?? Missing("VeryLowQualityInfo", mVeryLowQualityInfo);
    }

    private static ConfQualityInfo Missing(string tier, ConfQualityInfo empty)
    {
        Debug.LogError("QualityInfoConfig." + tier + "加载失败！！！");
        return empty;
    }

    private static void ComputeHardwarePerformance()
    {
        // GetGpuQuality starts from mGpuQuality, whose initial value is 1; without this reset an
        // unlisted chip with exactly 1024 MB would get 1 instead of 0.
        mMemoryQuality = mCpuQuality = mGpuQuality = 0;
        mMemoryQuality = GetMemoryQuality();
        mCpuQuality = GetCpuQuality();
        mGpuQuality = GetGpuQuality();
        // The first matching arm wins, so order matters. Graphics 0, processor 2 and memory 0 give
        // 1; graphics 1 with the same others gives 2. The result stays within 0 to 2, the range
        // ReadStoredGrades accepts.
        mCurrentHardWareLevel = mGpuQuality switch
        {
            0 when mCpuQuality == 0 && mMemoryQuality == 0 => 0,
            0 when mMemoryQuality >= 2 => 2,
            0 => 1,
            1 when mMemoryQuality >= 2 || mCpuQuality >= 2 => 2,
            1 => 1,
            _ => 2,
        };
    }

    private static int GetMemoryQuality()
    {
        var memory = DeviceFacts.SystemMemoryMb;
        // Up to 1124 MB gives 2, 1125 to 1500 MB gives 1, and more gives 0.
        if (memory <= mMemoryQuality_Levelone)
            return 2;
        return memory <= mMemoryQuality_Leveltwo ? 1 : 0;
    }

    private static int GetCpuQuality()
    {
        // Little memory settles the grade before the chip list is asked, so a listed chip cannot
        // improve it.
        if (DeviceFacts.SystemMemoryMb <= mMemoryQuality_Levelone)
            return 2;
        var frequency = DeviceFacts.ProcessorFrequencyMhz;
        var grade = frequency < mCpuQuality_Levelone ? 2 : frequency <= mCpuQuality_Leveltwo ? 1 : 0;
        // The chip's level is subtracted, so a positive one improves the grade: 1500 MHz gives 1,
        // and level 1 makes it 0.
        if (QualityInfoConfigManager.GetInstance().GetCPUHardWareByName(PluginTool.instance.GetMobileCPUInfo()) is { } chip)
            grade -= chip.level;
        return Math.Clamp(grade, 0, 3);
    }

    private static int GetGpuQuality()
    {
        var memory = DeviceFacts.GraphicsMemoryMb;
        if (memory < 512)
            return 2;
        var grade = mGpuQuality;
        if (memory > mGpuQuality_Leveltwo)
            grade = 0;
        if (QualityInfoConfigManager.GetInstance().GetGPUHardWareByName(DeviceFacts.GraphicsDeviceName) is { } chip)
        {
            grade = chip.quality;
            mHardWareWidth = chip.max_resolution;
        }

        // Under 1024 MB the grade cannot be better than 1, even for a listed chip: 800 MB with
        // quality 0 becomes 1, while quality 2 stays 2.
        if (memory < mGpuQuality_Leveltwo && grade <= 1)
            grade = 1;
        return Math.Clamp(grade, 0, 3);
    }

    private static void setCurrentQuality()
    {
        mQualityLevel = (QualityLevelType)mCurrentHardWareLevel;
        GameQualitySetting.SetQualitySetting(mCurrentHardWareLevel);
        GameQualitySetting.SetCPUSetting(mCpuQuality);
        GameQualitySetting.SetGPUSetting(mGpuQuality);
        GameQualitySetting.SetMemorySetting(mMemoryQuality);
    }

    private static void ChangeResolution()
    {
        var width = ScreenInfo.Width;
        var height = ScreenInfo.Height;
        OrginScreenWidth = width;
        OrginScreenHigh = height;
        mDesScreenWidth = width;
        mDesScreenHigh = height;
        mChangeResolutioned = false;
        // The target limits the longer side, so portrait and landscape scale alike. With grade 1
        // and no larger chip bound, 2560x1440 has ratio 0.5 and becomes 1280x720; a bound of 1920
        // gives 0.75 and 1920x1080.
        var longSide = Math.Max(width, height);
        int target;
        switch (mGpuQuality)
        {
            case 0:
                target = 1920;
                break;
            case 1:
                target = 1280;
                break;
            case 2:
            case 3:
                target = 960;
                break;
            default:
                return;
        }

        // A screen within the grade's target keeps its size: a good chip draws it whole, so nothing is lowered.
        var ratio = Math.Max(target, mHardWareWidth) / (float)longSide;
        if (ratio < 1f)
        {
            mDesScreenWidth = (int)(ratio * width);
            mDesScreenHigh = (int)(ratio * height);
            mChangeResolutioned = true;
        }

        SetResolution();
    }

    private static void SetResolution()
    {
        if (mChangeResolutioned)
            ScreenInfo.SetResolution(mDesScreenWidth, mDesScreenHigh, true);
    }

    private static void changeQuality()
    {
        onChangeQuality?.Invoke(mCurrentQualityInfo);
        // The preset goes before the tier's own values, so that anti-aliasing and graphics tier
        // are written last and nothing the preset sets can replace them.
        QualityLevels.Set(QualityPresetIndex, false);
        QualityLevels.AntiAliasing = mCurrentQualityInfo.AntiAliasing;
        QualityLevels.GraphicsTier = mCurrentQualityInfo.GraphicsTier;
    }
}
