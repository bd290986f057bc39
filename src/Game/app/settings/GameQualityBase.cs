using Corvane.Common.Config;

namespace Corvane;

/// <summary>The applied quality tier and the grading thresholds. Main thread only.</summary>
public class GameQualityBase
{
    public const int mMemoryQuality_Levelone = 1124;
    public const int mMemoryQuality_Leveltwo = 1500;
    public const int mCpuQuality_Levelone = 1490;
    public const int mCpuQuality_Leveltwo = 1520;
    public const int mGpuQuality_Levelone = 512;
    public const int mGpuQuality_Leveltwo = 1024;

    private protected static ConfQualityInfo mCurrentQualityInfo = new();
    private protected static QualityLevelType mQualityLevel = QualityLevelType.High;

    /// <summary>Whether a tier's record has been applied since the start.</summary>
    private protected static bool mTierApplied;

    protected GameQualityBase()
    {
    }

    public static QualityLevelType GetGameQualityLevel() => mQualityLevel;

    public static ConfQualityInfo GetGameQualityConfig() => mCurrentQualityInfo;

    /// <summary>Replaces the applied record, applying nothing; none is ignored.</summary>
    public static void SetGameQualityConfig(ConfQualityInfo? info)
    {
        if (info == null)
            return;
        mCurrentQualityInfo = info;
        mTierApplied = true;
    }

    internal static void ResetStatics()
    {
        mCurrentQualityInfo = new ConfQualityInfo();
        mQualityLevel = QualityLevelType.High;
        mTierApplied = false;
    }
}
