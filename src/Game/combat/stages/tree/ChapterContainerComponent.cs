using Corvane.Common.Config;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A chapter's stages in creation order, chained one after another, with the chapter-wide counts of stages and clips
/// that give each new stage and clip its index, and the chapter's characters. The first stages are built at once; the
/// rest are built in the background in batches ahead of the hero.
/// </summary>
public sealed class ChapterContainerComponent : Component
{
    private const int FirstStageCount = 3;

    private static readonly int[] BatchEndUnitIds = [108001505, 108001530, 108001535, 108001546];

    private readonly ChapterEntity _chapter;
    private readonly Dictionary<int, CharacterEntity> _characters = [];
    private readonly List<StageEntity> _stageEntities = [];
    private readonly List<StageEntity> _stagesLoading = [];
    private object? _preCreateJob;

    public ChapterContainerComponent(ChapterEntity chapter)
        : base(chapter) => _chapter = chapter;

    public IReadOnlyDictionary<int, CharacterEntity> Characters => _characters;

    public IReadOnlyList<StageEntity> StageEntities => _stageEntities;

    /// <summary>Clips created so far in the whole chapter.</summary>
    public int StageClipCount { get; private set; }

    /// <summary>Stages started so far.</summary>
    public int StageCount { get; private set; }

    public StageEntity? TailStage { get; private set; }

    /// <summary>The chapter's first hero-born indicator, where the squad starts; set by the clip that creates it.</summary>
    public IndicatorEntity? HeroBornUnit { get; internal set; }

    /// <summary>Builds the first stages of the chapter's stage list at once, at most three.</summary>
    public void CreateMapStageUnits()
    {
        var stageIds = _chapter.StageIds;
        var count = Math.Min(FirstStageCount, stageIds.Count);
        for (var i = 0; i < count; i++)
            AddStage(stageIds[i]);
    }

    /// <summary>Builds one stage: chained behind the tail, its clips built, placed, registered, then its units created.</summary>
    public void AddStage(int stageId)
    {
        var stage = StartStage(stageId);
        stage.CreateStageClips();
        Complete(stage);
    }

    /// <summary>
    /// Builds one stage whose clips load in the background; once its units exist the chapter's navigation indicators
    /// are gathered again, so that the heroes' navigation reaches the new stage, and <paramref name="callback"/> receives it.
    /// </summary>
    public void AddStageAsync(int stageId, Action<StageEntity>? callback)
    {
        var stage = StartStage(stageId);
        _stagesLoading.Add(stage);
        stage.CreateStageClipsAsync(() =>
        {
            // A stage the chapter let go of while its clips loaded was destroyed with it: nothing more to build or answer.
            if (!_stagesLoading.Remove(stage))
                return;
            Complete(stage);
            _chapter.GetAllIndicator(true);
            callback?.Invoke(stage);
        });
    }

    /// <summary>
    /// Builds the stages at positions <paramref name="index"/> to <paramref name="max"/> - 1 of the stage list one after
    /// another, each loading its art under the map root; the callback receives false after the batch, or true at once when
    /// <paramref name="index"/> is past the list.
    /// </summary>
    public void AddStageArray(int index, int max, Action<bool>? callback)
    {
        var stageIds = _chapter.StageIds;
        if (index >= stageIds.Count)
        {
            callback?.Invoke(true);
            return;
        }
        AddStageAsync(stageIds[index], stage =>
        {
            if (ChapterResComponent.MapRoot is { } mapRoot)
                stage.StageResComponent?.LoadAllRes(mapRoot, null);
            if (index + 1 >= max)
                callback?.Invoke(false);
            else
                AddStageArray(index + 1, max, callback);
        });
    }

    /// <summary>
    /// Starts building the next stages ahead of the hero in the background (<paramref name="proloadcount"/> of them, 0 for
    /// up to the next stage that ends a batch). The callback always answers: true when every stage already exists, else
    /// false once the batch is built and its monsters are being made, or at once when the hero is not near enough yet.
    /// </summary>
    public void PreCreateStage(int proloadcount, Action<bool>? callback) =>
        _preCreateJob = WorksManager.Instance.RunCoroutine(PreCreate(proloadcount, callback));

    /// <summary>
    /// How many stages ahead of the current one to build: up to and including the next stage that holds a unit ending a
    /// batch, else up to the last stage.
    /// </summary>
    public int GetPreLoadCount()
    {
        var current = _chapter.CurrentStageIndex;
        var stageIds = _chapter.StageIds;
        var result = 0;
        for (var i = current + 1; i < stageIds.Count; i++)
        {
            result = i - current;
            if (HoldsBatchEnd(stageIds[i]))
                return result;
        }
        return result;
    }

    public void AddCharactor(CharacterEntity? character)
    {
        if (character is not null)
            _characters.TryAdd(character.Id, character);
    }

    public void RemoveCharactor(CharacterEntity? character)
    {
        if (character is not null)
            _characters.Remove(character.Id);
    }

    /// <summary>The chapter-wide index of a new clip, counting it.</summary>
    internal int TakeStageClipIndex() => StageClipCount++;

    /// <summary>
    /// Forgets the characters, destroys every stage in order (which destroys their clips and units), then the stages
    /// still loading, and stops a running pre-creation.
    /// </summary>
    public override void OnDetachEntity()
    {
        HeroBornUnit = null;
        _characters.Clear();
        foreach (var stage in _stageEntities)
            stage.Destroy();
        _stageEntities.Clear();
        foreach (var stage in _stagesLoading)
            stage.Destroy();
        _stagesLoading.Clear();
        if (_preCreateJob is not null)
        {
            WorksManager.Instance.StopCoroutine(_preCreateJob);
            _preCreateJob = null;
        }
    }

    private static bool HoldsBatchEnd(int stageId)
    {
        if (GameConfigManager.instance.GetISheetById<PBStageInfo>(stageId) is not { } row)
            return false;
        foreach (var clipId in row.stageUnitGroup)
        {
            if (StageAssetManager.Instance?.GetStageUnitGroupInfo(clipId) is not { } layout)
                continue;
            foreach (var placement in layout.refreshInfo)
            {
                if (Array.IndexOf(BatchEndUnitIds, placement.unitInfoId) >= 0)
                    return true;
            }
        }
        return false;
    }

    private StageEntity StartStage(int stageId)
    {
        var stage = new StageEntity(stageId, StageCount++, _chapter);
        if (TailStage is not null)
        {
            TailStage.NextStage = stage;
            stage.LastStage = TailStage;
        }
        return stage;
    }

    private void Complete(StageEntity stage)
    {
        stage.StageConfComponent?.SetOffset();
        TailStage = stage;
        _stageEntities.Add(stage);
        LSceneManager.EntityCtrl?.AddEntity(stage);
        stage.CreateStageUnit();
    }

    private IEnumerator<object?> PreCreate(int count, Action<bool>? callback)
    {
        if (count == 0)
            count = GetPreLoadCount();
        GC.Collect();
        yield return null;
        _preCreateJob = null;
        if (StageCount >= _chapter.StageIds.Count)
        {
            callback?.Invoke(true);
            yield break;
        }
        if (_chapter.CurrentStageIndex + count < StageCount)
        {
            callback?.Invoke(false);
            yield break;
        }
        AddStageArray(StageCount, StageCount + count, _ =>
        {
            LSceneManager.EntityCtrl?.PreCreateMonster();
            callback?.Invoke(false);
        });
    }
}
