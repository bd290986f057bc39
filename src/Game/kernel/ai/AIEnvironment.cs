using Corvane.Common.Config;

namespace Kernel.AI;

/// <summary>
/// The registry of one logic scene that resolves actor references to live actors. Stage-placed
/// units register under ids that already carry the stage offset; lookups add it.
/// </summary>
public sealed class AIEnvironment
{
    private const int StageIdOffset = 10000;

    private readonly Dictionary<int, Dictionary<int, IAIActor>> _typeActors = [];

    /// <summary>Registers the actor under its own reference; a second actor for one reference is refused and logged.</summary>
    public bool AddActor(IAIActor? actor)
    {
        if (actor is null)
            return false;
        var aiRef = actor.GetAIRef();
        if (!_typeActors.TryGetValue(aiRef.Type, out var actors))
        {
            actors = [];
            _typeActors.Add(aiRef.Type, actors);
        }

        if (actors.TryAdd(aiRef.Id, actor))
            return true;
        Debug.LogErrorFormat("重复的AIActor {0} {1}", actor.GetType().FullName, AIRefUtil.Format(aiRef));
        return false;
    }

    public bool RemoveActor(IAIActor? actor)
    {
        if (actor is null)
            return false;
        var aiRef = actor.GetAIRef();
        return _typeActors.TryGetValue(aiRef.Type, out var actors) && actors.Remove(aiRef.Id);
    }

    /// <summary>The actor <paramref name="data"/> names in stage <paramref name="stageIndex"/>, or null.</summary>
    public IAIActor? FindActor(AIRef data, int stageIndex)
    {
        if (!_typeActors.TryGetValue(data.Type, out var actors))
            return null;
        var id = IsStageScoped(data.Type) ? unchecked(data.Id + (stageIndex * StageIdOffset)) : data.Id;
        return actors.GetValueOrDefault(id);
    }

    public void Reset() => _typeActors.Clear();

    private static bool IsStageScoped(int type) => (EEntityTypeId)type is EEntityTypeId.EETI_Monster
        or EEntityTypeId.EETI_Area
        or EEntityTypeId.EETI_MonsterBirthPoint
        or EEntityTypeId.EETI_MonsterGroupBirthPoint
        or EEntityTypeId.EETI_Indicator
        or EEntityTypeId.EETI_Npc
        or EEntityTypeId.EETI_NpcBirthPoint;
}
