using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// The guide records of the guide-manager object, in run order, and the mask of finished guide ids (bit n set =
/// guide n finished). Records whose id is outside 0 to 31 have no bit of their own and are refused when the
/// records are taken in. The mask lives in memory only; the scripts keep it with the player's progress.
/// </summary>
public sealed class GuideDataManager : ScriptComponent
{
    public const int MaxGuideId = 31;
    internal const string DuplicateError = "GuideDataManager Instance only need one";
    internal const string NoRecordsError = "GuideDataManager GuideDatas is null";
    internal const string IdTooHighError = "Guide id is greater than 31";
    internal const string IdOutOfRangeFormat = "guide record {0} refused: guide ids are 0 to 31";

    private static GuideDataManager? s_Instance;

    private int _finishedMask;

    public GuideData?[]? GuideDatas;

    public static GuideDataManager? Instance => s_Instance;

    /// <summary>The records whose guide is not finished, in run order; none before the first <see cref="Init"/>.</summary>
    public List<GuideData>? UnfinishedGuideData { get; private set; }

    public int FinishedMask => _finishedMask;

    public override void OnCreated()
    {
        if (s_Instance != null && s_Instance.SceneObject != null)
        {
            Debug.LogError(DuplicateError);
            return;
        }
        s_Instance = this;
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(s_Instance, this))
            s_Instance = null;
    }

    public void Init(int finishedGuides)
    {
        _finishedMask = finishedGuides;
        if (GuideDatas == null)
        {
            Debug.LogError(NoRecordsError);
            return;
        }
        var unfinished = new List<GuideData>();
        foreach (var data in GuideDatas)
        {
            if (data == null)
                continue;
            if (data.GuideId < 0 || data.GuideId > MaxGuideId)
            {
                Debug.LogErrorFormat(IdOutOfRangeFormat, data.GuideId);
                continue;
            }
            if (!IsFinished(data.GuideId))
                unfinished.Add(data);
        }
        UnfinishedGuideData = unfinished;
    }

    /// <summary>The first record with that id, or none.</summary>
    public GuideData? GetData(int id)
    {
        if (GuideDatas == null)
            return null;
        foreach (var data in GuideDatas)
        {
            if (data != null && data.GuideId == id)
                return data;
        }
        return null;
    }

    public bool IsFinished(int id) => id >= 0 && id <= MaxGuideId && (_finishedMask & (1 << id)) != 0;

    /// <summary>Sets the guide's bit and hands the id to the scripts, once per guide.</summary>
    public void FinishGuide(int id)
    {
        if (id > MaxGuideId || id < 0)
        {
            Debug.LogError(IdTooHighError);
            return;
        }
        if (IsFinished(id))
            return;
        _finishedMask |= 1 << id;
        Tutorial.SetTutorialStep(id);
    }

    public void ReportGuide(int id, string? desc) => Tutorial.ReportGuide(id, desc ?? string.Empty);

    /// <summary>Forgets the live instance.</summary>
    public void Clear() => s_Instance = null;

    internal static void ResetStatics() => s_Instance = null;

    private static TutorialSubSystem Tutorial => LocalPlayerManager.Instance.TutorialSystem ?? new TutorialSubSystem();
}
