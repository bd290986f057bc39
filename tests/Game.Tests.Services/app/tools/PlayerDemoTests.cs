/*
 * Runs the demo once against a monster carrying a shatter component, then steps time to see when
 * the skin returns. The skin sits on a child object, so it has to be found below the monster.
 */
using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The shatter test hero: each listed monster is burst away from it with the demo's settings, and shown whole again 2.6 s later.</summary>
[Collection("Engine")]
public sealed class PlayerDemoTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Each_monster_is_burst_away_with_the_settings_and_its_skin_shows_again_after_two_point_six_seconds()
    {
        var monster = new SceneObject("monster");
        monster.Transform.Position = new Vector3(3f, 0f, 4f);
        var skin = new SceneObject("skin").AddComponent<SkeletonRenderer>();
        skin.Transform.SetParent(monster.Transform);
        var shatter = monster.AddComponent<ShatterCtrl>();
        var demo = new SceneObject("hero").AddComponent<PlayerDemo>();
        (demo.Mass, demo.Cuts, demo.Force, demo.forceUpFrame) = (2f, 7, 30f, 3);
        // The null entry checks that a gap in the list does not stop the run.
        demo.monsterList.AddRange([monster, null!]);
        skin.Enabled = false;

        demo.Run();

        Assert.Equal((2f, 7, 30f, 3), (shatter.mass, shatter.cuts, shatter.force, shatter.forceUpFrame));
        // The hero stands at the origin, so the offset (3, 0, 4) has length 5 and gives the
        // direction (0.6, 0, 0.8).
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), shatter.ForceDir);
        // 25 frames make 2.5 s, just short of the delay; two more make 2.7 s.
        _engine.RunFrames(25, 0.1f);
        Assert.False(skin.Enabled);
        _engine.RunFrames(2, 0.1f);
        Assert.True(skin.Enabled);
    }
}
