using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The orbit slots around a character: every sub-caster circling it at one radius and speed gets an evenly spaced
/// phase, and the sub-casters of different skills are interleaved so that one skill's projectiles do not bunch.
/// </summary>
public sealed class SurroundComponent : Component
{
    private const string NoSkillPicked = "SurroundComponent SortList error1";
    private const string NoGroupForSkill = "SurroundComponent SortList error2";
    private const string CountMismatch = "SurroundComponent SortList count error";
    private const int SmallestSortedCount = 4;

    // Groups sub-casters without a skill under one key.
    private static readonly object NoSkill = new();

    private static List<SubCasterEntity> TempList = [];
    private static Dictionary<object, List<SubCasterEntity>> TempDictionary = [];
    private static List<object> TempSkillOrder = [];
    private static List<object> TempMaxCount = [];

    private readonly Dictionary<Key, List<SubCasterEntity>> _dictionary = [];
    private float _timer;

    public SurroundComponent(CharacterEntity entity)
        : base(entity)
    {
    }

    /// <summary>One circle: the sub-casters flying at the same radius and speed share it.</summary>
    public readonly record struct Key(float Radius, float Speed);

    public void AddSurroundEntity(SubCasterEntity id, float radius, float speed)
    {
        var key = new Key(radius, speed);
        if (!_dictionary.TryGetValue(key, out var list))
        {
            list = [];
            _dictionary[key] = list;
        }
        if (list.Contains(id))
            return;
        list.Add(id);
        SortList(list);
    }

    public void RemoveSurroundEntity(SubCasterEntity id, float radius, float speed)
    {
        if (_dictionary.TryGetValue(new Key(radius, speed), out var list) && list.Remove(id))
            SortList(list);
    }

    /// <summary>The phase, in turns, of a sub-caster on its circle; -1 when it holds no slot there.</summary>
    public float GetOffset(float radius, float speed, SubCasterEntity id)
    {
        if (!_dictionary.TryGetValue(new Key(radius, speed), out var list))
            return -1f;
        var index = list.IndexOf(id);
        return index < 0 ? -1f : (float)index / list.Count + _timer * speed;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => _timer += scaledDeltaTime;

    public override void OnDetachEntity()
    {
        _dictionary.Clear();
        ClearScratch();
    }

    internal static void ResetStatics()
    {
        TempList = [];
        TempDictionary = [];
        TempSkillOrder = [];
        TempMaxCount = [];
    }

    /// <summary>
    /// Interleaves the skills: each slot goes to the skill with the most sub-casters left, and among equals to one
    /// other than the skill placed just before. Lists of three or fewer keep their order.
    /// </summary>
    private static void SortList(List<SubCasterEntity> list)
    {
        if (list.Count < SmallestSortedCount)
            return;
        GroupBySkill(list);
        object? previous = null;
        for (var i = 0; i < list.Count; i++)
        {
            var picked = PickSkill(previous);
            if (picked is null)
            {
                Debug.LogError(NoSkillPicked);
                continue;
            }
            if (!TempDictionary.TryGetValue(picked, out var group) || group.Count == 0)
            {
                Debug.LogError(NoGroupForSkill);
                continue;
            }
            TempList.Add(group[0]);
            group.RemoveAt(0);
            previous = picked;
        }
        if (TempList.Count == list.Count)
        {
            list.Clear();
            list.AddRange(TempList);
        }
        else
        {
            Debug.LogError(CountMismatch);
        }
        ClearScratch();
    }

    private static void GroupBySkill(List<SubCasterEntity> list)
    {
        foreach (var subCaster in list)
        {
            var skill = (object?)subCaster.SubCasterComponent.Skill ?? NoSkill;
            if (!TempDictionary.TryGetValue(skill, out var group))
            {
                group = [];
                TempDictionary[skill] = group;
                TempSkillOrder.Add(skill);
            }
            group.Add(subCaster);
        }
    }

    private static object? PickSkill(object? previous)
    {
        var most = 0;
        TempMaxCount.Clear();
        foreach (var skill in TempSkillOrder)
        {
            var left = TempDictionary[skill].Count;
            if (left == 0 || left < most)
                continue;
            if (left > most)
            {
                most = left;
                TempMaxCount.Clear();
            }
            TempMaxCount.Add(skill);
        }
        if (TempMaxCount.Count == 1)
            return TempMaxCount[0];
        foreach (var skill in TempMaxCount)
        {
            if (!ReferenceEquals(skill, previous))
                return skill;
        }
        return null;
    }

    private static void ClearScratch()
    {
        TempList.Clear();
        TempDictionary.Clear();
        TempSkillOrder.Clear();
        TempMaxCount.Clear();
    }
}
