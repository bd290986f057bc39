/*
 * Follows a model through a roll: StartRoll puts a temporary parent between the model and its
 * holder, frames move and turn that parent, and at the end the model returns to the holder. The
 * tests step the host in fixed frames and compare the parent's height and rotation with values
 * worked out from the elapsed time. They also cover a roll destroyed half way and a start that is
 * refused.
 */
using System.Numerics;
using Corvane;
using Platform.Animation;
using Platform.SceneGraph;

/// <summary>A struck model lifted, spun about X and set down through a temporary parent, and given back to its own parent.</summary>
[Collection("Engine")]
public sealed class RollCtrlTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, the 0.3 s rise takes 6 frames and the 0.5 s fall takes 10.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly EngineHost _host = new();
    private readonly SceneObject _holder = new("holder");
    private readonly SceneObject _model = new("model");

    public RollCtrlTests()
    {
        _model.Transform.SetParent(_holder.Transform, false);
        _model.Transform.Position = new Vector3(1f, 0f, 2f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The animator must be on the model before StartRoll, which does nothing without one.
    /// </summary>
    private RollCtrl Roll()
    {
        _model.AddComponent<StateAnimator>();
        var roll = _model.AddComponent<RollCtrl>();
        roll.StartRoll(2f, 0.3f, 1f, 0.5f, 2f, 1f, 1f);
        return roll;
    }

    [Fact]
    public void The_temporary_parent_sits_half_a_unit_above_and_leaves_the_model_where_it_was()
    {
        var roll = Roll();

        var temp = roll.TempParent!;
        Assert.Equal("model_temp", temp.SceneObject.Name);
        Assert.Same(_holder.Transform, temp.Parent);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), temp.Position);
        Assert.Equal(new Vector3(1f, 0f, 2f), _model.Transform.Position);
    }

    [Fact]
    public void The_model_rises_at_a_constant_rate_falls_back_starting_slowly_and_turns_once_about_x()
    {
        var roll = Roll();
        var temp = roll.TempParent!;

        _host.RunFrames(3, Frame);
        // After 0.15 s, half the rise is done, so half of the 2 units is added to the starting
        // height of 0.5.
        Assert.Equal(0.5f + 2f * 0.5f, temp.Position.Y, 3);
        _host.RunFrames(3, Frame);
        Assert.Equal(2.5f, temp.Position.Y, 3);
        _host.RunFrames(2, Frame);
        // The fall is 0.1 s old, a fifth of its 0.5 s; the drop grows with the square, 0.2 x 0.2 =
        // 0.04 of the 2 units.
        Assert.Equal(2.5f - 2f * 0.04f, temp.Position.Y, 3);
        var turned = Platform.Core.Rotations.AngleAxis(360f * 0.4f / 0.8f, Vector3.UnitX);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, temp.Rotation)) > 0.999f);

        // Eight more frames make 16, or 0.8 s, the full rise and fall.
        _host.RunFrames(8, Frame);

        Assert.False(roll.IsFlying);
        Assert.False(roll.IsRolling);
        Assert.Same(_holder.Transform, _model.Transform.Parent);
        // The variable still holds its reference, so this comparison relies on the type's own
        // equality treating a destroyed object as null.
        Assert.True(temp == null);
        // Set down where it started, but for the part of a turn of the last frame.
        Assert.InRange(_model.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Destroyed_half_way_the_model_goes_back_to_its_parent_where_it_is_then()
    {
        var roll = Roll();
        _host.RunFrames(6, Frame);
        var lifted = _model.Transform.Position;

        // Six frames bring the model to the top of the rise. One more frame lets the destruction
        // run, and the tolerance of 0.2 allows for movement in it.
        SceneObject.Destroy(roll);
        _host.RunFrames(1, Frame);

        Assert.Same(_holder.Transform, _model.Transform.Parent);
        Assert.True(Vector3.Distance(lifted, _model.Transform.Position) < 0.2f);
        Assert.True(_model.Transform.Position.Y > 1f);
    }

    [Fact]
    public void Without_an_animator_nothing_starts()
    {
        var roll = _model.AddComponent<RollCtrl>();

        roll.StartRoll(2f, 0.3f, 1f, 0.5f, 2f, 1f, 1f);

        Assert.Null(roll.TempParent);
        Assert.Same(_holder.Transform, _model.Transform.Parent);
    }
}
