/*
 * Drives a spawner that copies a template at intervals and checks how many copies appear, where
 * they are placed and when they go. Spawner builds one with its settings complete before
 * activation, and the tests then advance the host in steps of 0.25 s. Copies kept by the spawner
 * are read from CreatedCopies, while those released into the world are looked up among the scene
 * roots.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class SMTemplateGeneratorTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly SceneObject _template = new("spark");

    public SMTemplateGeneratorTests() => _template.SetActive(false);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The owner stays inactive while setUp runs, so the spawner first becomes active with its
    /// final settings.
    /// </summary>
    private SMTemplateGenerator Spawner(Action<SMTemplateGenerator> setUp)
    {
        var owner = new SceneObject("spawner");
        owner.SetActive(false);
        var spawner = owner.AddComponent<SMTemplateGenerator>();
        spawner.createThis = [_template];
        setUp(spawner);
        owner.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// The template shares the name prefix and is itself a root, so only the check for being active
    /// keeps it out. Copies parented to a spawner are not roots and are not found here.
    /// </summary>
    private static List<SceneObject> Copies()
    {
        var roots = new List<SceneObject>();
        SceneQuery.ActiveScene.GetRootObjects(roots);
        return roots.Where(root => root.Name.StartsWith("spark", StringComparison.Ordinal) && root.ActiveSelf).ToList();
    }

    [Fact]
    public void A_spawner_asked_for_no_copies_makes_two_one_interval_apart()
    {
        var spawner = Spawner(s => (s.thisManyTimes, s.overThisTime, s.detachToWorld) = (0, 1f, false));
        var counts = new List<int>();

        for (var frame = 0; frame < 16; frame++)
        {
            _host.Tick(0.25f);
            counts.Add(spawner.CreatedCopies.Count);
        }

        // The first copy appears in the fifth tick and the second in the ninth, four ticks of 0.25
        // s or one second apart; none follows.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 2], counts);
        Assert.All(spawner.CreatedCopies, copy => Assert.Same(spawner.SceneObject.Transform, copy.Transform.Parent));
        Assert.False(_template.ActiveSelf);
    }

    [Fact]
    public void Copies_left_in_the_world_expire_and_kept_copies_go_when_the_spawner_is_disabled()
    {
        Spawner(s => (s.thisManyTimes, s.overThisTime, s.MaxLifeTime) = (1, 0.5f, 1f));
        _host.RunFrames(3, 0.25f);
        Assert.Single(Copies());
        // Twelve frames are 3 s, well past the MaxLifeTime of 1 s.
        _host.RunFrames(12, 0.25f);
        Assert.Empty(Copies());

        var keeper = Spawner(s => (s.thisManyTimes, s.overThisTime, s.detachToWorld) = (1, 0.5f, false));
        _host.RunFrames(3, 0.25f);
        var kept = Assert.Single(keeper.CreatedCopies);
        keeper.SceneObject.SetActive(false);
        _host.Tick(0.25f);
        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void A_used_point_is_withheld_for_its_offset_time_and_the_box_serves_meanwhile()
    {
        var spawner = Spawner(s =>
        {
            (s.thisManyTimes, s.overThisTime, s.detachToWorld) = (4, 4f, false);
            (s.PosRate, s.SamePosOffsetTime) = (1f, 1.5f);
            s.pointsPos.Add(new Vector3(5, 0, 0));
        });

        _host.RunFrames(24, 0.25f);

        // Copies come one second apart (4 s over 4) and the point is withheld for 1.5 s. One
        // second after its use it is still held back, so the box gives X = 0; after two seconds it
        // is free again and gives 5. A count of 4 yields five copies.
        Assert.Equal([5f, 0f, 5f, 0f, 5f], spawner.CreatedCopies.Select(copy => copy.Transform.Position.X));
    }
}
