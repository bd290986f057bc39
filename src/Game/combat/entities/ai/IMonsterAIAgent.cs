using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>What the monster tasks ask of a monster beyond the character: its target-change count, its skills' first cool-down and its birth point.</summary>
public interface IMonsterAIAgent
{
    int AttackTimes { get; set; }

    Vector3 BornPosition { get; }

    void StartAllSkillFirstCoolInterval();
}
