/*
 * Drives XRayShadow, and the GFXXRayShadow effect that attaches it, through whole engine frames
 * and checks ghost counts, pooled records and composed draw items. Figure builds a character with
 * two renderers, a skeleton and a prop mesh, so one snapshot adds two ghosts. After Ghosts has
 * attached the component, RunFrames advances a fixed clock and GhostItems reads the result from
 * the first composed pass.
 */
using System.Numerics;
using Corvane;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Afterimages: taken at their rhythm, fading at their speed, their records and materials reused, and wound down.</summary>
[Collection("Engine")]
public sealed class XRayShadowTests : IDisposable
{
    // A power of two, so that the clock adds up exactly: the default rhythm of 5 frames' worth of time is 5 frames,
    // and a ghost loses 1.5 × 1/16 of its alpha a frame.
    private const float Frame = 0.0625f;

    private readonly DemoFight _fight = new();

    /// <summary>
    /// Field initialisers run before this body, so the DemoFight host already exists when the
    /// camera is created.
    /// </summary>
    public XRayShadowTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
    }

    public void Dispose() => _fight.Dispose();

    private static SceneObject Figure(string name)
    {
        var figure = new SceneObject(name);
        var bone = new SceneObject(name + " bone");
        bone.Transform.SetParent(figure.Transform, false);
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        skeleton.Bones.Add(new BoneShape { Bone = bone.Transform, Shape = ShapeKind.Capsule, Radius = 0.1f, Length = 1f });
        var prop = new SceneObject(name + " prop");
        prop.Transform.SetParent(figure.Transform, false);
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.SetTriangles([0, 1, 2], 0);
        prop.AddComponent<MeshHolder>().SharedMesh = mesh;
        prop.AddComponent<MeshRenderer>();
        return figure;
    }

    private static XRayShadow Ghosts(SceneObject figure)
    {
        var ghosts = figure.AddComponent<XRayShadow>();
        ghosts.RayColor = new Rgba(0.3f, 0.6f, 1f, 1f);
        return ghosts;
    }

    [Fact]
    public void A_snapshot_of_every_mesh_is_taken_every_interval_and_drawn_fading_in_the_ghost_colour()
    {
        var ghosts = Ghosts(Figure("hero"));

        // Five frames of 0.0625 s make 0.3125 s: nothing after frame 4, the first pair at 5,
        // nothing new until 9, the second pair at 10.
        _fight.Host.RunFrames(4, Frame);
        Assert.Equal(0, ghosts.GhostCount);
        _fight.Host.RunFrames(1, Frame);
        Assert.Equal(2, ghosts.GhostCount);
        _fight.Host.RunFrames(4, Frame);
        Assert.Equal(2, ghosts.GhostCount);
        _fight.Host.RunFrames(1, Frame);
        Assert.Equal(4, ghosts.GhostCount);

        var drawn = GhostItems();
        Assert.Equal(4, drawn.Length);
        // Five fades of 0.09375 leave an alpha of 1 − 0.46875 = 0.53125; the other channels stay
        // those of RayColor.
        Assert.All(drawn, item => Assert.Equal(new Rgba(0.3f, 0.6f, 1f, 1f - 5 * 1.5f * Frame), item.Color));
    }

    [Fact]
    public void A_faded_ghost_returns_to_the_pool_and_its_material_serves_the_next_snapshot()
    {
        var ghosts = Ghosts(Figure("hero"));
        _fight.Host.RunFrames(6, Frame);
        var materials = GhostItems().Select(item => item.Material!).Distinct().ToArray();
        Assert.Equal(2, materials.Length);
        // An interval far longer than the test stops new snapshots. A ghost needs 11 fades to
        // reach zero, as 10 × 0.09375 is only 0.9375, and the 12 frames cover that.
        ghosts.Interval = 1000f;

        _fight.Host.RunFrames(12, Frame);
        Assert.Equal(0, ghosts.GhostCount);
        Assert.Equal(2, ghosts.PooledCount);

        ghosts.Interval = 0f;
        _fight.Host.RunFrames(1, Frame);
        Assert.Equal(2, ghosts.GhostCount);
        Assert.Equal(0, ghosts.PooledCount);
        // The interval goes back up so that the extra frame before reading the draw items adds no
        // second pair.
        ghosts.Interval = 1000f;
        _fight.Host.RunFrames(1, Frame);
        Assert.Equal(materials.ToHashSet(), GhostItems().Select(item => item.Material!).ToHashSet());
    }

    [Fact]
    public void While_the_game_clock_stands_still_no_snapshot_is_taken_and_the_rhythm_resumes_with_it()
    {
        var ghosts = Ghosts(Figure("hero"));
        _fight.Host.RunFrames(1, Frame);

        FrameClock.TimeScale = 0f;
        _fight.Host.RunFrames(20, Frame);
        Assert.Equal(0, ghosts.GhostCount);

        FrameClock.TimeScale = 1f;
        // One frame ran before the stop and five after it: six in all, past the fifth and short of
        // the tenth, so exactly one pair exists.
        _fight.Host.RunFrames(5, Frame);
        Assert.Equal(2, ghosts.GhostCount);
    }

    [Fact]
    public void A_winding_down_component_takes_no_snapshot_and_removes_itself_once_its_ghosts_are_gone()
    {
        var ghosts = Ghosts(Figure("hero"));
        _fight.Host.RunFrames(5, Frame);

        ghosts.DestroyFlag = true;
        // An unflagged component would take its second pair in frame 10; a count still at 2 shows
        // that the flag prevents it.
        _fight.Host.RunFrames(5, Frame);
        Assert.Equal(2, ghosts.GhostCount);
        _fight.Host.RunFrames(10, Frame);

        // The variable still holds its reference; the type's own == reports a removed component as
        // null, which Assert.Null would not see.
        Assert.True(ghosts == null);
    }

    [Fact]
    public void An_effect_leaves_afterimages_on_the_characters_renderers_while_enabled_and_lets_them_wind_down_when_disabled()
    {
        var figure = Figure("hero");
        var effect = new SceneObject("effect");
        var xray = effect.AddComponent<GFXXRayShadow>();
        _fight.Host.RunFrames(2, Frame);
        Assert.Empty(xray.Shadows);

        effect.Transform.SetParent(figure.Transform, false);
        _fight.Host.RunFrames(6, Frame);
        var shadows = xray.Shadows.ToArray();
        Assert.Equal(2, shadows.Length);
        var onProp = Assert.Single(shadows, shadow => shadow.SceneObject.Name == "hero prop");
        var onFigure = Assert.Single(shadows, shadow => shadow.SceneObject == figure);
        // The inactive prop sets two endings apart: its shadow is gone after one frame, while the
        // one on the active figure lives on until its ghosts have faded.
        onProp.SceneObject.SetActive(false);

        xray.Enabled = false;
        _fight.Host.RunFrames(1, Frame);

        Assert.Empty(xray.Shadows);
        Assert.True(onProp == null);
        Assert.True(onFigure.DestroyFlag);
        Assert.True(onFigure.GhostCount > 0);
        _fight.Host.RunFrames(15, Frame);
        Assert.True(onFigure == null);
    }

    private static DrawItem[] GhostItems()
    {
        var list = FrameComposer.Compose();
        return list.ItemsOf(list.Passes[0]).ToArray().Where(item => item.Family == Shader.GhostFamily).ToArray();
    }
}
