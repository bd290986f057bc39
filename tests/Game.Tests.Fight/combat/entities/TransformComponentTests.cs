/*
 * Checks the position and rotation rules of a TransformComponent that has no owner, which is
 * enough because each test calls it directly. The fixture supplies the log that one test reads
 * back.
 */
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class TransformComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly TransformComponent _transform = new(null);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_new_transform_is_visible_at_unit_scale_at_the_origin()
    {
        Assert.Equal((true, 1f, Vector3.zero, Quaternion.identity), (_transform.Visible, _transform.Scale, _transform.Position, _transform.Rotation));
    }

    [Fact]
    public void Moving_to_the_origin_is_logged_as_information_and_still_applied()
    {
        // Leaves the origin first, so that the return to it is a real move and the final position
        // proves it was applied.
        _transform.SetPosition(new Vector3(1f, 2f, 3f), false, false, false, false);
        _transform.ForceSetPosition(Vector3.zero, false, false);

        Assert.Equal(Vector3.zero, _transform.Position);
        Assert.Contains(_fight.Log.Messages, m => m.Kind == LogKind.Info && m.Text.EndsWith("0,0,0"));
    }

    [Fact]
    public void Facing_rules_ignore_a_zero_direction_and_the_horizontal_one_drops_the_height()
    {
        _transform.SetLookRotation(Vector3.zero);
        // Without its height this direction is zero, so it is ignored just like the zero vector
        // before it.
        _transform.SetRotationH(new Vector3(0f, 5f, 0f));
        Assert.Equal(Quaternion.identity, _transform.Rotation);

        // Dropping the height of 5 leaves (1, 0, 0), hence a forward of x = 1 and y = 0.
        _transform.SetRotationH(new Vector3(1f, 5f, 0f));
        Assert.Equal(1f, _transform.Forward.x, 4);
        Assert.Equal(0f, _transform.Forward.y, 4);

        // Half a turn about the vertical axis flips forward and right and leaves up alone.
        _transform.SetRotationEulerY(180f);
        Assert.Equal(-1f, _transform.Forward.z, 4);
        Assert.Equal(-1f, _transform.Right.x, 4);
        Assert.Equal(1f, _transform.Up.y, 4);
    }
}
