using System.Globalization;
using Corvane.Fight;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The busy scene's monsters killed one at a time, each by its hit points dropping to zero (it is made mortal first),
/// with the frames after each death stepped until the body is gone and its orbs, released a second after the death,
/// have reached the leader: the bytes of each death (over those of as many frames of the scene without a death),
/// first deaths of a monster row apart from the later ones, by kind of entity or component in the logic passes and
/// by group of the runtime's steps in the rest of the frame (where the death's look, sounds and texts are), and the
/// runtime's allocation samples by type over the later deaths.
/// </summary>
public sealed class MonsterDeaths
{
    private const int FramesPerDeath = 300;
    private const int FramesBeforeRelease = 60;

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
        var before = new FightStretchBytes();
        before.Step(_scene, _road, _frameSeconds, FramesPerDeath);
        // The busy scene's own monsters, registered last: the stage's first ones leave it standing, so that the deaths
        // end no clip and no battle.
        var monsters = _scene.EntityCtrl.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsAlive).TakeLast(deaths).ToList();
        var seenRows = new HashSet<int>();
        var first = new FightStretchBytes();
        var later = new FightStretchBytes();
        var firstCount = 0;
        using var sampler = new AllocationSampler();
        foreach (var monster in monsters)
        {
            var isFirst = seenRows.Add(monster.InfoId);
            if (!isFirst)
                sampler.Start();
            monster.AttributeComponent!.IsGodLike = false;
            monster.AttributeComponent.SetCurrentHp(0);
            // The orbs it dropped are released a second later, as the end of a fight's clip does, and fly to the leader.
            var stretch = isFirst ? first : later;
            stretch.Step(_scene, _road, _frameSeconds, FramesBeforeRelease);
            _scene.EntityCtrl.PlayCoin();
            stretch.Step(_scene, _road, _frameSeconds, FramesPerDeath - FramesBeforeRelease);
            sampler.Stop();
            firstCount += isFirst ? 1 : 0;
        }
        var after = new FightStretchBytes();
        after.Step(_scene, _road, _frameSeconds, FramesPerDeath);
        var quiet = before.Total <= after.Total ? before : after;
        var laterCount = monsters.Count - firstCount;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"fight-sim death: {monsters.Count} deaths, {FramesPerDeath} frames each; B a death over the quieter stretch without one");
        yield return string.Create(CultureInfo.InvariantCulture, $"  quiet stretch: {before.Total} B before the deaths and {after.Total} after them, in {FramesPerDeath} frames each");
        foreach (var (name, stretch, count) in new[] { ("first of a monster row", first, firstCount), ("later", later, laterCount) })
        {
            if (count == 0)
                continue;
            yield return string.Create(CultureInfo.InvariantCulture, $"  {name} ({count}): {(stretch.Total - quiet.Total * count) / (double)count:F0} B");
            foreach (var line in stretch.Over(quiet, count))
                yield return "    " + line;
        }
        foreach (var line in sampler.Report(40))
            yield return "  " + line;
    }
}
