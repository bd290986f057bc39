namespace Corvane.FightCore;

/// <summary>
/// A chapter's stages in creation order, chained one after another, with the chapter-wide counts of stages and clips
/// that give each new stage and clip its index, and the chapter's characters.
/// </summary>
public sealed class ChapterContainerComponent : Component
{
    private const int FirstStageCount = 3;

    private readonly ChapterEntity _chapter;
    private readonly Dictionary<int, CharacterEntity> _characters = [];
    private readonly List<StageEntity> _stageEntities = [];

    public ChapterContainerComponent(ChapterEntity chapter)
        : base(chapter) => _chapter = chapter;

    public IReadOnlyDictionary<int, CharacterEntity> Characters => _characters;

    public IReadOnlyList<StageEntity> StageEntities => _stageEntities;

    /// <summary>Clips created so far in the whole chapter.</summary>
    public int StageClipCount { get; private set; }

    /// <summary>Stages started so far.</summary>
    public int StageCount { get; private set; }

    public StageEntity? TailStage { get; private set; }

    /// <summary>Builds the first stages of the chapter's stage list at once, at most three.</summary>
    public void CreateMapStageUnits(IReadOnlyList<int> stageIds)
    {
        var count = Math.Min(FirstStageCount, stageIds.Count);
        for (var i = 0; i < count; i++)
            AddStage(stageIds[i]);
    }

    /// <summary>Builds one stage: chained behind the tail, its clips built, placed, registered, then its units created.</summary>
    public void AddStage(int stageId)
    {
        var stage = new StageEntity(stageId, StageCount++, _chapter);
        if (TailStage is not null)
        {
            TailStage.NextStage = stage;
            stage.LastStage = TailStage;
        }
        stage.CreateStageClips();
        stage.StageConfComponent?.SetOffset();
        TailStage = stage;
        _stageEntities.Add(stage);
        LSceneManager.EntityCtrl?.AddEntity(stage);
        stage.CreateStageUnit();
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

    /// <summary>Forgets the characters and destroys every stage in order, which destroys their clips and units.</summary>
    public override void OnDetachEntity()
    {
        _characters.Clear();
        foreach (var stage in _stageEntities)
            stage.Destroy();
        _stageEntities.Clear();
    }
}
