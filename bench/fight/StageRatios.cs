/*
 * Turns the frame counts and times of one finished stage run into speed figures. The constructor
 * computes both ratios and the report text together, so they describe the same run.
 */
using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>A fought stage's game seconds per wall second, for the battle and with the loading, and its report lines.</summary>
public sealed class StageRatios
{
    public StageRatios(DemoStageRun fought, float frameSeconds)
    {
        var gameSeconds = fought.BattleFrames * frameSeconds;
        Battle = gameSeconds / fought.BattleWall.TotalSeconds;
        // Frames and wall times are summed before dividing, so the longer phase weighs more: at
        // 0.02 s a frame, 100 loading frames in 1 s and 900 battle frames in 4 s give 20 / 5 = 4,
        // not the mean of 2 and 4.5.
        Whole = (fought.LoadFrames + fought.BattleFrames) * frameSeconds / (fought.LoadWall + fought.BattleWall).TotalSeconds;
        // A thread time of zero would divide to infinity, so the line then shows 0x.
        var busyRatio = fought.BattleThreadTime > TimeSpan.Zero ? gameSeconds / fought.BattleThreadTime.TotalSeconds : 0;
        Line = string.Create(CultureInfo.InvariantCulture,
            $"battle {gameSeconds:F1} game s in {fought.BattleWall.TotalSeconds:F2} wall s = {Battle:F0}x real time " +
            $"({busyRatio:F0}x on the main thread's own processor time; {fought.BattleBytes / (double)fought.BattleFrames:F0} B a frame); " +
            $"with the stage's loading ({fought.LoadFrames} frames, {fought.LoadWall.TotalSeconds:F2} s) {Whole:F0}x" +
            $"{Environment.NewLine}  loading: {fought.LoadCosts}; battle: {fought.BattleCosts}");
    }

    public double Battle { get; }

    public double Whole { get; }

    public string Line { get; }
}
