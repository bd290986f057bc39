using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>The draw order carried over from the last frame gives the list a composition from scratch gives.</summary>
[Collection("Engine")]
public sealed class DrawOrderReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<ShapeRenderer> _shapes = [];

    public DrawOrderReuseTests()
    {
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -30f);
        for (var i = 0; i < 40; i++)
            _shapes.Add(AddShape($"shape {i}", new Vector3(i % 8 - 4f, i / 8 - 2f, i % 5)));
    }

    public void Dispose() => _host.Dispose();

    private static ShapeRenderer AddShape(string name, Vector3 position)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.Transform.Position = position;
        return shape;
    }

    [Theory]
    [InlineData("a renderer added")]
    [InlineData("a renderer removed")]
    [InlineData("a renderer moved nearer")]
    [InlineData("a renderer moved to a later sorting order")]
    [InlineData("a material made transparent")]
    [InlineData("every renderer's depth reversed")]
    [InlineData("nothing changed")]
    public void The_list_after_a_change_equals_the_list_composed_from_scratch(string change)
    {
        FrameComposer.Compose();
        FrameComposer.Compose();
        switch (change)
        {
            case "a renderer added":
                AddShape("added", new Vector3(0.5f, 0.5f, 2.5f));
                break;
            case "a renderer removed":
                _shapes[17].Enabled = false;
                break;
            case "a renderer moved nearer":
                _shapes[33].Transform.Position = new Vector3(0f, 0f, -5f);
                break;
            case "a renderer moved to a later sorting order":
                _shapes[3].SortingOrder = 2;
                break;
            case "a material made transparent":
                _shapes[9].SharedMaterial = new Material(Shader.Find("Default/Unlit")!) { RenderQueue = Material.TransparentQueue };
                break;
            case "every renderer's depth reversed":
                foreach (var shape in _shapes)
                    shape.Transform.Position = shape.Transform.Position with { Z = -shape.Transform.Position.Z };
                break;
        }

        var carried = ItemsOfTheOnlyPass(FrameComposer.Compose());
        FrameComposer.Reset();
        var fromScratch = ItemsOfTheOnlyPass(FrameComposer.Compose());

        Assert.Equal(fromScratch, carried);
    }

    private static DrawItem[] ItemsOfTheOnlyPass(FrameDrawList list) => list.ItemsOf(Assert.Single(list.Passes.ToArray())).ToArray();
}
