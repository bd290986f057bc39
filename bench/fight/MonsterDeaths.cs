using System.Globalization;
using Corvane.Fight;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The busy scene's monsters killed one at a time, each by its hit points dropping to zero (it is made mortal first),
/// with the frames after each death stepped until the body is gone: the bytes of each death (over those of as many
/// frames of the scene without a death) by logic pass and the rest of the frame, first deaths of a monster row apart
/// from the later ones, and the runtime's allocation samples by type over the later deaths.
/// </summary>
public sealed class MonsterDeaths
{
    private const int FramesPerDeath = 300;
    private const int Passes = PassBytes.Passes;
    private static readonly string[] PassNames = ["fixed", "normal", "late", "rest of the frame"];

    private readonly DemoGameRoad _road;
    private readonly LogicScene _scene;
    private readonly float _frameSeconds;

    public MonsterDeaths(DemoGameRoad road, float frameSeconds)
    {
        _road = road;
        _scene = LSceneManager.Scene ?? throw new InvalidOperationException("no battle is running");
        _frameSeconds = frameSeconds;
    }

    public IEnumerable<string> Run(int deaths)
    {
        // The quieter of two stretches without a death of ours, before and after them (the scene may have one of its own).
        var before = new long[Passes];
        Frames(before);
        var monsters = _scene.EntityCtrl.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsAlive).Take(deaths).ToList();
        var seenRows = new HashSet<int>();
        var first = new long[Passes];
        var later = new long[Passes];
        var firstCount = 0;
        using var sampler = new AllocationSampler();
        foreach (var monster in monsters)
        {
            var isFirst = seenRows.Add(monster.InfoId);
            if (!isFirst)
                sampler.Start();
            monster.AttributeComponent!.IsGodLike = false;
            monster.AttributeComponent.SetCurrentHp(0);
            Frames(isFirst ? first : later);
            sampler.Stop();
            firstCount += isFirst ? 1 : 0;
        }
        var after = new long[Passes];
        Frames(after);
        var quiet = before.Sum() <= after.Sum() ? before : after;
        var laterCount = Math.Max(1, monsters.Count - firstCount);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"fight-sim death: {monsters.Count} deaths, {FramesPerDeath} frames each; B a death over the quieter stretch without one (first of a row over {firstCount} / later over {laterCount}):");
        for (var pass = 0; pass < Passes; pass++)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"  {PassNames[pass]}: {(first[pass] - quiet[pass] * firstCount) / (double)Math.Max(1, firstCount):F0} / {(later[pass] - quiet[pass] * laterCount) / (double)laterCount:F0}");
        yield return string.Create(CultureInfo.InvariantCulture, $"  quiet stretch: {before.Sum()} B before the deaths and {after.Sum()} after them, in {FramesPerDeath} frames each");
        foreach (var line in sampler.Report(40))
            yield return "  " + line;
    }

    private void Frames(long[] bytes) => PassBytes.Step(_scene, _road, _frameSeconds, FramesPerDeath, bytes);
}
