using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The aura of a passive skill with a radius: every 0.1 s, while the aura lasts, the matching living characters within
/// the radius of the carrier get its halo (with the enter effects) and those that left lose it (with the leave
/// effects). Once the aura's lifetime is used up every halo is taken back and none is placed again; while its carrier
/// lies dead the aura holds no one.
/// </summary>
public sealed class PassiveSkillComponent : Component
{
    private const float PassInterval = 0.1f;

    private List<ISkillReceiver> _addList = [];
    private readonly List<ISkillReceiver> _removeList = [];
    private readonly List<Entity> _halos = [];
    // The holders again, each with the number of the last pass that gathered it: one lookup per gathered character
    // tells both whether it holds the halo already and, by the holders left unmarked, who left.
    private readonly Dictionary<Entity, int> _held = new(ReferenceEqualityComparer.Instance);
    private readonly PassiveSkillEntity _passiveSkillEntity;
    private readonly ISkillCaster? _skillCaster;
    // The characters the last unchanging pass gathered, in order, while they are exactly the holders: a pass that
    // gathers the same list again changes nothing and needs no lookup.
    private List<ISkillReceiver> _settled = [];
    private bool _settledAreHolders;
    private int _pass;

    public PassiveSkillComponent(PassiveSkillEntity entity, ISkillCaster? caster)
        : base(entity)
    {
        _passiveSkillEntity = entity;
        _skillCaster = caster;
        HaloCounter = new Counter(entity.PassiveData.HaloEffectTime);
        HaloTickCd.Exceed();
    }

    /// <summary>The characters that hold this passive's halo now, in the order they got it.</summary>
    public IReadOnlyList<Entity> Halos => _halos;

    /// <summary>Aura lifetime against the passive's halo time (negative: unbounded).</summary>
    public Counter HaloCounter { get; }

    public Counter HaloTickCd { get; } = new(PassInterval);

    /// <summary>Aura passes are suspended while the passive is disabled.</summary>
    public bool IsStopped { get; set; }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Game.Instance.IsInBattle() && _passiveSkillEntity.PassiveData.Radius > 0f && _skillCaster is { IsActive: true })
            TickHalo(_passiveSkillEntity, scaledDeltaTime);
    }

    public void TickHalo(PassiveSkillEntity entity, float deltaTime)
    {
        if (IsStopped || _skillCaster is null)
            return;
        HaloCounter.Increase(deltaTime);
        if (!HaloTickCd.Increase(deltaTime))
            return;
        HaloTickCd.Reset();
        _addList.Clear();
        _removeList.Clear();
        var data = entity.PassiveData;
        // A carrier that died gathers no one, so its halos are taken back at this pass; a revived one gathers again.
        if (HaloCounter.IsNotExceed() && _skillCaster is not CharacterEntity { IsAlive: false })
            Collect(data);
        if (_settledAreHolders && GatheredAsSettled())
        {
            _addList.Clear();
            return;
        }
        var (kept, newcomers) = MarkGathered();
        // Every holder gathered again and no one new: the pass changes nothing.
        if (kept == _halos.Count && newcomers == 0)
        {
            (_settled, _addList) = (_addList, _settled);
            _settledAreHolders = true;
            _addList.Clear();
            return;
        }
        _settledAreHolders = false;
        for (var i = 0; i < _halos.Count; i++)
        {
            if (_halos[i] is ISkillReceiver held && _held[_halos[i]] != _pass)
                _removeList.Add(held);
        }
        for (var i = 0; i < _removeList.Count; i++)
        {
            var left = (Entity)_removeList[i];
            _halos.Remove(left);
            _held.Remove(left);
            // A character that has left the fight took its halos with it and gets no leave effects.
            if (left.IsAlive())
                entity.Leave(_removeList[i]);
        }
        for (var i = 0; i < _addList.Count; i++)
        {
            if (AddHalo((Entity)_addList[i]))
                entity.Enter(_addList[i]);
        }
        _addList.Clear();
        _removeList.Clear();
    }

    /// <summary>Records a new holder of the halo; false when it holds it already.</summary>
    public bool AddHalo(Entity holder)
    {
        if (!_held.TryAdd(holder, _pass))
            return false;
        _halos.Add(holder);
        _settledAreHolders = false;
        return true;
    }

    /// <summary>Forgets every holder.</summary>
    public void ClearHalos()
    {
        _halos.Clear();
        _held.Clear();
        _settledAreHolders = false;
    }

    public override void Reset()
    {
        HaloTickCd.Exceed();
        _addList.Clear();
        _removeList.Clear();
    }

    /// <summary>Stamps the holders gathered at this pass; how many holders were gathered and how many gathered characters hold nothing yet.</summary>
    private (int Kept, int Newcomers) MarkGathered()
    {
        _pass++;
        var kept = 0;
        var newcomers = 0;
        for (var i = 0; i < _addList.Count; i++)
        {
            ref var stamp = ref CollectionsMarshal.GetValueRefOrNullRef(_held, (Entity)_addList[i]);
            if (Unsafe.IsNullRef(ref stamp))
                newcomers++;
            else if (stamp != _pass)
            {
                stamp = _pass;
                kept++;
            }
        }
        return (kept, newcomers);
    }

    private bool GatheredAsSettled()
    {
        if (_addList.Count != _settled.Count)
            return false;
        for (var i = 0; i < _addList.Count; i++)
        {
            if (!ReferenceEquals(_addList[i], _settled[i]))
                return false;
        }
        return true;
    }

    private void Collect(PassiveSkillData data)
    {
        var center = _skillCaster!.GetPosition();
        SkillReceiverCollector.Collect(center, center, _skillCaster, data.HaloTargetType, EEffectAreaType.EEAT_Circle, data.Radius, 0f, _addList, false);
        if (CampUtil.IsTargetType(data.HaloTargetType, EFlagTargetType.ETT_Self) && _skillCaster is ISkillReceiver self && !_addList.Contains(self))
            _addList.Add(self);
    }
}
