/*
 * Places a monster and, where needed, a hero in an empty scene and steps time to watch the chase
 * and the knock-back. The monster is never handed the hero for the chase: it finds it by object
 * name, so Hero must use TargetCtrl.PlayerName.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;

/// <summary>The knock-back test monster: it runs at the hero and stops short by its drawn distance, and stands still while knocked back.</summary>
[Collection("Engine")]
public sealed class TargetCtrlTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    private static TargetCtrl Monster(float x)
    {
        var monster = new SceneObject("monster");
        monster.Transform.Position = new Vector3(x, 0f, 0f);
        return monster.AddComponent<TargetCtrl>();
    }

    private static SceneObject Hero(Vector3 at)
    {
        var hero = new SceneObject(TargetCtrl.PlayerName);
        hero.Transform.Position = at;
        return hero;
    }

    [Fact]
    public void Without_the_hero_it_only_counts_time()
    {
        var monster = Monster(2f);

        _engine.RunFrames(10, 0.05f);

        Assert.Equal(new Vector3(2f, 0f, 0f), monster.Transform.Position);
        // Ten frames of 0.05 s add up to 0.5 s.
        Assert.Equal(0.5f, monster.currentTime, 3);
    }

    [Fact]
    public void It_runs_at_the_hero_and_stops_about_one_unit_short()
    {
        Hero(new Vector3(0f, 0f, 6f));
        var monster = Monster(0f);

        _engine.RunFrames(300);

        var distance = Vector3.Distance(monster.Transform.Position, new Vector3(0f, 0f, 6f));
        Assert.InRange(distance, 0.9f, 1f);
    }

    [Fact]
    public void A_knock_back_draws_its_stopping_distance_from_the_position_seeded_generator_and_stands_for_its_time_and_half_a_second()
    {
        var hero = Hero(new Vector3(1.234f, 0f, 10f));
        var monster = Monster(1.234f);
        _engine.RunFrames(1);

        monster.BeatBack(hero, new Vector3(0f, 3f, -4f), 2f, 0.3f, 1f, "hit");
        var knockedAt = monster.Transform.Position;
        // The hold lasts 0.3 s plus half a second, 0.8 s in all: it must still be on after these
        // 39 frames and over after three more.
        _engine.RunFrames(39);

        // The seed is the x position in thousandths, 1.234 giving 1234, so the draw can be
        // repeated here.
        Assert.Equal(new Random(1234).Next(0, 100) / 100f, monster.t);
        // (0, 3, -4) has length 5 and becomes (0, 0.6, -0.8); the height is then dropped without
        // scaling the rest up again.
        Assert.Equal(new Vector3(0f, 0f, -0.8f), monster.dir);
        Assert.True(monster.beating);
        Assert.Equal(knockedAt, monster.Transform.Position);
        _engine.RunFrames(3);
        Assert.False(monster.beating);
    }
}
