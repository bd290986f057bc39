/*
 * Loads the imp as a monster model, shatters it and follows the pieces to their end. Two frames
 * after the call the pieces hang below the controller's parent node and the skinned figure is
 * hidden; 140 frames later the node is destroyed.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;

/// <summary>The demo imp, killed in its shattering posture, bursts into pieces of its prepared static version.</summary>
[Collection("Engine")]
public sealed class MonsterShatterTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_imp_hides_its_figure_and_bursts_into_pieces_that_are_gone_after_their_time()
    {
        Model? loaded = null;
        // The failure callback fails the test at once, instead of leaving the wait below without a
        // model.
        var model = ResourceObjectFactory.CreateModel(m => loaded = m, () => Assert.Fail("the imp did not load"))!;
        model.Load(new TestSkin("monster_imp", [], 1f, EResourceType.ERT_Monster), null, false);
        _fight.RunUntil(() => loaded != null);

        model.DoShatter(new Kernel.Engine.Vector3(1f, 0f, 0f));
        _fight.Host.RunFrames(2);

        var ctrl = model.GetComponent<ShatterCtrl>()!;
        Assert.NotNull(ctrl.ParentNode);
        Assert.InRange(ctrl.ParentNode!.Transform.ChildCount, 2, 8);
        Assert.All(model.GetComponentsInChildren<SkeletonRenderer>(false), skin => Assert.False(skin.Enabled));
        // Holds the node itself, so its destruction can be checked whatever the controller's
        // property returns later.
        var node = ctrl.ParentNode;
        _fight.Host.RunFrames(140);
        Assert.True(node == null);
        Assert.Empty(_fight.Errors);
    }
}
