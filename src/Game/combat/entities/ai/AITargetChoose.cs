using Corvane.Common.Config;
using Kernel.Lang.Collection;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>Picks one target out of a candidate list by a choose rule; ties are broken by the engine's random generator.</summary>
public static class AITargetChoose
{
    public static CharacterEntity? Choose(ETargetChooseType chooseType, CharacterEntity actor, List<CharacterEntity> list)
    {
        if (list.Count == 0)
            return null;
        if (list.Count == 1)
            return ChooseSingle(chooseType, actor, list[0]);
        if (chooseType == ETargetChooseType.ETCT_Self)
            return actor;
        return chooseType switch
        {
            ETargetChooseType.ETCT_Random => list[RandomUtil.RandomRange(0, list.Count)],
            ETargetChooseType.ETCT_Farthest => ChooseByDistance(actor, list, farthest: true),
            ETargetChooseType.ETCT_Nearest => ChooseByDistance(actor, list, farthest: false),
            _ => null,
        };
    }

    /// <summary>The pick out of a list that holds only <paramref name="candidate"/>: the actor itself by the self rule, else the candidate.</summary>
    public static CharacterEntity ChooseSingle(ETargetChooseType chooseType, CharacterEntity actor, CharacterEntity candidate) =>
        chooseType == ETargetChooseType.ETCT_Self ? actor : candidate;

    // The candidates at the best squared distance, one of them at random when several tie exactly.
    private static CharacterEntity? ChooseByDistance(CharacterEntity actor, List<CharacterEntity> list, bool farthest)
    {
        var best = TempList<CharacterEntity>.Alloc();
        try
        {
            var bestValue = farthest ? -float.MaxValue : float.MaxValue;
            var origin = actor.GetPosition();
            foreach (var candidate in list)
            {
                var value = Kernel.Engine.Vector3.SqrDistance(candidate.GetPosition(), origin);
                if (farthest ? value > bestValue : value < bestValue)
                {
                    best.Clear();
                    best.Add(candidate);
                    bestValue = value;
                }
                else if (value == bestValue)
                {
                    best.Add(candidate);
                }
            }
            return best.Count switch
            {
                0 => null,
                1 => best[0],
                _ => best[RandomUtil.RandomRange(0, best.Count)],
            };
        }
        finally
        {
            best.Dispose();
        }
    }
}
