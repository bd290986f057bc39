/*
 * Casts the skill whose id stands in the monster's ActionResult at the target stored beside it.
 * OnExecute reads and checks both once; OnUpdate then waits until the monster may cast, calls Cast
 * a single time and, when WaitSkillEnd was set, keeps the action running until the monster leaves
 * the cast state. OnStop clears _cast and _target so that the next run starts afresh.
 */
using Corvane.Common.Config;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Casts the selected skill at the selected target once the monster may, optionally waiting for the cast to end.</summary>
public sealed class MonsterAICastSkill : ActionTask
{
    public bool WaitSkillEnd = true;
    public int TriggerGuideSkillId;
    public string? GuideParam;

    private MonsterEntity? _monster;
    private CharacterEntity? _target;
    private int _skillId;
    private bool _waitEnd;
    private bool _cast;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        if (_monster is not { IsKilled: false } monster || monster.BehaviourGraphComponent?.ActionResult is not { } result || result.Value <= 0)
        {
            EndAction(true);
            return;
        }
        _skillId = result.Value;
        _target = BehaviourGraphUtils.FindActor(result.Target, 0) as CharacterEntity;
        if (_target is null || monster.IsSkillDisabled(monster.GetSkill(_skillId), false, false)
            || monster.CharacterStatusComponent is { IsMockingSneer: true })
        {
            // Without a target OnUpdate returns at once, so nothing can be cast after this early
            // end.
            _target = null;
            EndAction(true);
            return;
        }
        _waitEnd = WaitSkillEnd;
    }

    public override void OnUpdate()
    {
        if (_monster is not { } monster || _target is null)
            return;
        if (_cast)
        {
            // With _waitEnd the action ends on the first update that finds the monster out of the
            // cast state; without it, on the update after the cast.
            if (!_waitEnd || monster.CurrentStateType != ECharacterFsmStateType.ECFST_CastSkill)
                EndAction(true);
            return;
        }
        if (monster.IsKilled)
        {
            EndAction(true);
            return;
        }
        // A hit only delays the cast: the test is repeated on each update instead of ending the
        // action.
        if (AIUtil.NeedWaitToCastSkill(monster, monster.GetSkill(_skillId), _target) || monster.CurrentStateType == ECharacterFsmStateType.ECFST_Hit)
            return;
        // Set before the result is known, so a refused cast is not tried again in this run.
        _cast = true;
        if (Cast(monster, _target) != (int)SkillErrorType.SUCCESS)
        {
            EndAction(true);
            return;
        }
        if (TriggerGuideSkillId >= 1 && TriggerGuideSkillId == _skillId)
        {
            var param = GuideEventManager.GetParam();
            param.AddString(GuideParam);
            GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_TriggerGuide, param);
        }
    }

    public override void OnStop()
    {
        _cast = false;
        _target = null;
    }

    private int Cast(CharacterEntity monster, CharacterEntity target)
    {
        if (monster.SkillComponent is not { } skills)
            return (int)SkillErrorType.NON_EXISTENT;
        // Checked again because the skill may have become disabled while OnUpdate was waiting.
        if (monster.IsSkillDisabled(monster.GetSkill(_skillId), false, false))
            return (int)SkillErrorType.DISABLED;
        return skills.CastSkill(_skillId, target, false, false, null);
    }
}
