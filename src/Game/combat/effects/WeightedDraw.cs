using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>The weighted draws of the run's offers: a strict running-sum draw that never takes a weight of 0 or less.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// The index drawn among <paramref name="count"/> choices: the only one when there is one, any with equal chance
    /// without weights, else the first whose running weight passes the roll; -1 when every weight is 0 or less.
    /// </summary>
    public static int Index(int count, List<int>? weights)
    {
        if (count == 1)
            return 0;
        if (weights is null)
            return RandomUtil.RandomRange(0, count);
        var sum = 0;
        foreach (var weight in weights)
            sum += Math.Max(weight, 0);
        if (sum <= 0)
            return -1;
        var roll = RandomUtil.RandomRange(0, sum);
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += Math.Max(weights[i], 0);
            if (running > roll)
                return i;
        }
        return -1;
    }
}
