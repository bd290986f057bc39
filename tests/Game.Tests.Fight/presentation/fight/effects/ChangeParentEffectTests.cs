/*
 * Checks when an effect row takes the monster's model off its parent and hangs it on the effect's
 * visual, and what is put back when the effect ends. Each test dispatches one of the rows 725 to
 * 727 through the fight fixture, steps frames, and compares the model's parent, its follow flag
 * and the monster's position. The model moves only if the visual is loaded when the effect starts,
 * so tests that need this play the row once beforehand.
 */
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.SceneGraph;
using Transform = Platform.SceneGraph.Transform;

/// <summary>
/// A re-parenting from the hero to the monster for 1 s, shown by "hit_spark" in the world: the monster's model hangs on
/// that visual when it has loaded by the effect's start.
/// </summary>
[Collection("Engine")]
public sealed class ChangeParentEffectTests : IDisposable
{
    private const int OnTheVisual = 725;
    private const int OnAMissingBone = 726;
    private const int OnItsCarryBone = 727;
    /// <summary>
    /// Must outlast the row's 1 s, because the assertions after these frames are about the finish.
    /// </summary>
    private const int Frames = 70;

    private readonly EffectViewFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private Transform Model => _fight.Monster.CharacterPresentComponent!.GetRoot()!.Transform;

    private bool StopsFollowing => _fight.Monster.CharacterPresentComponent!.StopPosition;

    [Fact]
    public void A_loaded_visual_carries_the_model_for_the_effects_length_and_then_hands_it_back()
    {
        WarmTheVisual(OnTheVisual);
        var home = Model.Parent;
        var start = _fight.Monster.GetPosition();

        Assert.True(_fight.Dispatch(OnTheVisual));
        var visual = Assert.Single(_fight.Hero.EffectProcessorComponent!.Effects).EffectGFX!;
        _fight.Step();

        Assert.Same(visual.RootObject!.Transform, Model.Parent);
        Assert.Equal(visual.RootObject.Transform.Position, Model.Position);
        Assert.True(StopsFollowing);
        // Moves the monster while its model is carried. The finish puts it back at the start
        // position, so this 2 m shift must not survive.
        _fight.Monster.SetPosition(start + new Vector3(2f, 0f, 0f));
        _fight.Step(Frames);

        Assert.Same(home, Model.Parent);
        Assert.False(StopsFollowing);
        Assert.Equal(start, _fight.Monster.GetPosition());
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void A_bone_named_by_the_row_carries_the_model()
    {
        WarmTheVisual(OnItsCarryBone);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ChangeParentEffectGFXStart, GiveTheVisualACarryBone);

        Assert.True(_fight.Dispatch(OnItsCarryBone));
        _fight.Step();

        Assert.Equal("carry", Model.Parent?.Name);
        Assert.Equal("[ERT_Gfx]" + EffectViewFight.Spark, Model.Parent?.Parent?.Name);
    }

    /// <summary>
    /// Two ways to have no parent: row 725 unwarmed, whose visual is still loading at the start,
    /// and row 726 warmed, whose visual is there but has no bone of the given name.
    /// </summary>
    [Theory]
    [InlineData(OnTheVisual, false)]
    [InlineData(OnAMissingBone, true)]
    public void Without_a_parent_at_the_start_the_model_is_left_alone_then_and_at_the_finish(int row, bool warm)
    {
        if (warm)
            WarmTheVisual(row);
        var home = Model.Parent;
        var moved = _fight.Monster.GetPosition() + new Vector3(2f, 0f, 0f);

        Assert.True(_fight.Dispatch(row));
        _fight.Step();
        _fight.Monster.SetPosition(moved);

        for (var i = 0; i < Frames; i++)
        {
            _fight.Step();
            Assert.Same(home, Model.Parent);
            Assert.False(StopsFollowing);
        }
        // The move survives here, unlike after a real re-parenting: a finish whose start took
        // nothing must not restore a position.
        Assert.Equal(moved, _fight.Monster.GetPosition());
    }

    // Heard before the effect's own listener, which registers at the dispatch.
    private static void GiveTheVisualACarryBone(ClientEventParam param)
    {
        // The look-up for an existing bone keeps a visual that comes back from its pool from
        // getting a second "carry".
        if (param.GetObject(0) is GFX { RootObject: { } visual } && visual.Transform.Find("carry") is null)
            new SceneObject("carry").Transform.SetParent(visual.Transform, false);
    }

    // Plays the row once to its end, so that its visual loads at once the next time.
    private void WarmTheVisual(int row)
    {
        Assert.True(_fight.Dispatch(row));
        _fight.Step(400);
        _fight.Announced.Clear();
    }
}
