/*
 * Checks that MathUtils.ComputePosHeight takes the highest collider top on the accepted layers at
 * a point's x and z, raises it to zero if lower, adds 0.01, and keeps the given height where
 * nothing is hit.
 */
using System.Numerics;
using Corvane.Common.Utility;
using Platform.Physics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ComputePosHeightTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    private static void Slab(string name, float top, int layer)
    {
        var slab = new SceneObject(name) { Layer = layer };
        // The box is 1 high and centred on its object, so a top of 2.5 needs a centre at 2.
        slab.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
    }

    [Fact]
    public void The_highest_hit_on_the_ground_layers_gives_the_height()
    {
        Slab("ground", 2.5f, 8);
        Slab("roof", 6f, 9);
        Slab("cloud", 20f, 0);

        Assert.Equal(6.01f, MathUtils.ComputePosHeight(new Vector3(1f, 3f, 1f)), 4);
    }

    [Fact]
    public void Hits_below_zero_give_zero_and_no_hit_keeps_the_given_height()
    {
        Slab("pit", -4f, 31);

        Assert.Equal(0.01f, MathUtils.ComputePosHeight(new Vector3(0f, 3f, 0f)), 4);
        Assert.Equal(3f, MathUtils.ComputePosHeight(new Vector3(50f, 3f, 50f)));
    }
}
