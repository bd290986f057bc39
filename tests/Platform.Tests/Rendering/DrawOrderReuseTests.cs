/*
 * Checks that a list composed with state kept from earlier frames equals one composed after that
 * state is dropped. The constructor builds a scene with a single camera, and the theory composes
 * it twice, applies one named change, composes again and copies the items. FrameComposer.Reset
 * then clears the carried state, and a further composition of the same scene gives the expected
 * items. A new kind of change needs both an InlineData name and a switch case with the same text,
 * because an unmatched name changes nothing and still passes.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>The draw order carried over from the last frame gives the list a composition from scratch gives.</summary>
[Collection("Engine")]
public sealed class DrawOrderReuseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Index i is the object named "shape i". The shapes on the rig and the arm are not kept here,
    /// so cases that go through this list leave them alone.
    /// </summary>
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly Transform _rig;
    private readonly MeshRenderer _meshRenderer;

    public DrawOrderReuseTests()
    {
        // At z = -30 the camera keeps the whole grid in front of it even after depths are negated,
        // while z = -60 is clearly behind it.
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -30f);
        // Integer division and remainder lay out a grid: shape 33 lands at (-3, 2, 3). With z
        // running only from 0 to 4, eight shapes share each depth, so the order among equal depths
        // is compared too.
        for (var i = 0; i < 40; i++)
            _shapes.Add(AddShape($"shape {i}", new Vector3(i % 8 - 4f, i / 8 - 2f, i % 5)));

        // A rig of two levels with a shape on each, and a mesh: what a renderer keeps must follow its ancestors and its mesh.
        _rig = new SceneObject("rig").Transform;
        _rig.Position = new Vector3(1f, 1f, 1f);
        var arm = new SceneObject("arm").Transform;
        // Passing false keeps the local values, so the arm ends up at world (1.5, 1, 1.5) and the
        // two shapes below sit exactly on the rig and on the arm.
        arm.SetParent(_rig, false);
        arm.LocalPosition = new Vector3(0.5f, 0f, 0.5f);
        AddShape("on the rig", Vector3.Zero).Transform.SetParent(_rig, false);
        AddShape("on the arm", Vector3.Zero).Transform.SetParent(arm, false);
        var meshObject = new SceneObject("mesh");
        meshObject.Transform.Position = new Vector3(-1f, 0.5f, 2f);
        // The bounds lie off the mesh's own origin, so the place of this renderer depends on its
        // mesh as well as on its transform.
        meshObject.AddComponent<MeshHolder>().SharedMesh = MeshOf(new BoundsBox(new Vector3(0f, 0f, 1f), Vector3.One));
        _meshRenderer = meshObject.AddComponent<MeshRenderer>();
        _meshRenderer.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        var tinted = new PropertyOverrides();
        tinted.SetColor(ShaderProperty.Id("_Color"), new Rgba(0.5f, 0.5f, 1f, 1f));
        // Starts with overrides in place, so one later case replaces existing ones and another has
        // something to clear.
        _shapes[11].SetOverrides(tinted);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only the bounds are filled in, with no vertices or triangles; the cases vary nothing else
    /// about a mesh.
    /// </summary>
    private static Mesh MeshOf(BoundsBox bounds) => new() { Bounds = bounds };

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
    [InlineData("a parent moved")]
    [InlineData("a grandparent turned and scaled")]
    [InlineData("a child re-parented")]
    [InlineData("a child re-parented keeping its place")]
    [InlineData("a scale set")]
    [InlineData("a line lengthened")]
    [InlineData("a mesh swapped")]
    [InlineData("a mesh's bounds changed")]
    [InlineData("a renderer disabled and enabled")]
    [InlineData("a renderer moved out of view and back")]
    [InlineData("a material colour changed")]
    [InlineData("a material texture changed")]
    [InlineData("a material faded by its mask")]
    [InlineData("a material's queue changed")]
    [InlineData("a material's shader changed")]
    [InlineData("the material replaced")]
    [InlineData("the renderer's own copy of its material changed")]
    [InlineData("an override colour set")]
    [InlineData("the overrides cleared")]
    public void The_list_after_a_change_equals_the_list_composed_from_scratch(string change)
    {
        // The first call builds the list and the second already works from a previous frame, so
        // the change below meets carried state and not a first composition.
        FrameComposer.Compose();
        FrameComposer.Compose();
        // "nothing changed" has no case and falls through, which compares an untouched carried
        // list with a fresh one.
        switch (change)
        {
            case "a parent moved":
                // Only the rig's transform is written; the shapes on the rig and on the arm must
                // be found to have moved through their ancestors.
                _rig.Position += new Vector3(0.3f, 0f, -4f);
                break;
            case "a grandparent turned and scaled":
                _rig.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
                _rig.LocalScale = new Vector3(2f, 3f, 1f);
                break;
            case "a child re-parented":
                // Keeps the local position, so the shape moves in the world: from (1, -2, 0) to
                // (2, -1, 1) under a rig at (1, 1, 1).
                _shapes[5].Transform.SetParent(_rig, false);
                break;
            case "a child re-parented keeping its place":
                _rig.LocalScale = new Vector3(2f, 2f, 2f);
                // Takes the new rig scale into the carried state first, so that the re-parenting
                // alone is the pending change. Passing true then keeps the world place while the
                // local values are recalculated.
                FrameComposer.Compose();
                _shapes[6].Transform.SetParent(_rig, true);
                break;
            case "a scale set":
                _meshRenderer.Transform.LocalScale = new Vector3(1f, 1f, 4f);
                break;
            case "a line lengthened":
                _shapes[20].Shape = ShapeKind.Line;
                // The switch to a line is composed on its own, leaving the new Size as the one
                // change the last composition has to notice.
                FrameComposer.Compose();
                _shapes[20].Size = new Vector3(0f, 0f, -12f);
                break;
            case "a mesh swapped":
                _meshRenderer.SceneObject.GetComponent<MeshHolder>()!.SharedMesh = MeshOf(new BoundsBox(new Vector3(0f, 0f, -3f), new Vector3(1f, 1f, 6f)));
                break;
            case "a mesh's bounds changed":
                // Changes the bounds inside the mesh already in use. The holder's reference stays
                // the same, so comparing mesh references would miss it, unlike in the swap above.
                _meshRenderer.SceneObject.GetComponent<MeshHolder>()!.SharedMesh!.Bounds = new BoundsBox(new Vector3(0f, 0f, 4f), Vector3.One);
                break;
            case "a renderer disabled and enabled":
                _shapes[7].Enabled = false;
                // Composing while the shape is disabled makes it drop out, so enabling it must put
                // it back at its proper place in the order.
                FrameComposer.Compose();
                _shapes[7].Enabled = true;
                break;
            case "a material colour changed":
                _meshRenderer.SharedMaterial!.SetColor("_Color", new Rgba(0.2f, 0.4f, 0.6f, 1f));
                break;
            case "a material texture changed":
                _meshRenderer.SharedMaterial!.MainTexture = new ImageTexture(2, 2);
                break;
            case "a material faded by its mask":
                _meshRenderer.SharedMaterial!.SetFloat("_MaskPower", 0.25f);
                break;
            case "a material's queue changed":
                _meshRenderer.SharedMaterial!.RenderQueue = Material.TransparentQueue + 5;
                break;
            case "a material's shader changed":
                _meshRenderer.SharedMaterial!.Shader = Shader.Find("Default/Sprite")!;
                break;
            case "the material replaced":
                _meshRenderer.SharedMaterials = [new Material(Shader.Find("Default/Lit")!)];
                break;
            case "the renderer's own copy of its material changed":
                // Reading Material gives the renderer its own copy, so this case changes both
                // which material is used and its colour.
                _meshRenderer.Material!.SetColor("_Color", new Rgba(1f, 0f, 0f, 0.5f));
                break;
            case "an override colour set":
                var overrides = new PropertyOverrides();
                overrides.SetColor(ShaderProperty.Id("_Color"), new Rgba(0f, 1f, 0f, 1f));
                _shapes[11].SetOverrides(overrides);
                break;
            case "the overrides cleared":
                _shapes[11].SetOverrides(null);
                break;
            case "a renderer moved out of view and back":
                _shapes[8].Transform.Position = new Vector3(0f, 0f, -60f);
                // At z = -60 the shape is behind the camera and leaves the list here. It returns
                // at its old depth of 3 but at x = 0, y = 0 instead of (-4, -1).
                FrameComposer.Compose();
                _shapes[8].Transform.Position = new Vector3(0f, 0f, 3f);
                break;
            case "a renderer added":
                AddShape("added", new Vector3(0.5f, 0.5f, 2.5f));
                break;
            case "a renderer removed":
                _shapes[17].Enabled = false;
                break;
            case "a renderer moved nearer":
                // Comes from z = 3 to z = -5, in front of the rest of the grid, so a single item
                // has to travel far through the carried order.
                _shapes[33].Transform.Position = new Vector3(0f, 0f, -5f);
                break;
            case "a renderer moved to a later sorting order":
                _shapes[3].SortingOrder = 2;
                break;
            case "a material made transparent":
                _shapes[9].SharedMaterial = new Material(Shader.Find("Default/Unlit")!) { RenderQueue = Material.TransparentQueue };
                break;
            case "every renderer's depth reversed":
                // Negating z turns 0..4 into 0..-4, so the farthest grid shapes become the nearest
                // and the carried order is about as wrong as it can be.
                foreach (var shape in _shapes)
                    shape.Transform.Position = shape.Transform.Position with { Z = -shape.Transform.Position.Z };
                break;
        }

        // Copied to an array before the next Compose, because that call refills the same list
        // object; holding the list itself would compare it with itself.
        var carried = ItemsOfTheOnlyPass(FrameComposer.Compose());
        // Must come between the two compositions: without it the second would also start from
        // carried state and the comparison would prove nothing.
        FrameComposer.Reset();
        var fromScratch = ItemsOfTheOnlyPass(FrameComposer.Compose());

        Assert.Equal(fromScratch, carried);
    }

    /// <summary>
    /// Assert.Single ties the comparison to the one camera of the scene, so a missing or extra pass
    /// fails here and not as a puzzling difference in items.
    /// </summary>
    private static DrawItem[] ItemsOfTheOnlyPass(FrameDrawList list) => list.ItemsOf(Assert.Single(list.Passes.ToArray())).ToArray();
}
