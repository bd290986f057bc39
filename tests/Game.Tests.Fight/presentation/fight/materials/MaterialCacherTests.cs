/*
 * Checks how a MaterialCacher changes the materials and visibility of a set of renderers and puts
 * them back. Init registers renderers under their names with their starting materials, and later
 * calls pick one by name or take them all with an empty name. Changes made with caching on record
 * the value found before, and the reset calls write it back. Fog and camera background are not
 * tied to a renderer: their origins sit in the shared GlobalRenderCacher, which the last two tests
 * read or drive directly.
 */
using Corvane.Fight;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class MaterialCacherTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Material Mat(string name) => new(Shader.Find("Default/Unlit")!) { Name = name };

    private static ShapeRenderer Renderer(string name, bool enabled = true, params Material[] materials)
    {
        var renderer = new SceneObject(name).AddComponent<ShapeRenderer>();
        renderer.SharedMaterials = materials;
        renderer.Enabled = enabled;
        return renderer;
    }

    /// <summary>
    /// The cacher gets every renderer, duplicates included, but the material map holds one entry
    /// per name. Grouping first keeps ToDictionary from throwing when two renderers share a name;
    /// the first one's materials are used.
    /// </summary>
    private static MaterialCacher Init(params Renderer[] renderers)
    {
        var cacher = new MaterialCacher();
        cacher.Init(renderers, renderers.GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First().SharedMaterials.Select(m => m!).ToList()));
        return cacher;
    }

    [Fact]
    public void Added_materials_follow_the_initial_ones_and_revert_without_being_destroyed_while_clear_destroys_them()
    {
        var body = Renderer("body", true, Mat("a"), Mat("b"), Mat("c"));
        var cacher = Init(body);
        var first = Mat("glow");
        var second = Mat("frost");

        cacher.AddMaterial("body", first);
        cacher.AddMaterial("body", second);

        Assert.Equal(["a", "b", "c", "glow", "frost"], body.SharedMaterials.Select(m => m!.Name));
        // Three initial and two added materials make 5 in all, and 2 when only the added ones are
        // counted.
        Assert.Equal((5, 2), (cacher.GetSpecifiedMaterialsCount("body", false), cacher.GetSpecifiedMaterialsCount("body", true)));
        cacher.RevertNewAddedMaterial("body");
        Assert.Equal(3, body.SharedMaterials.Length);
        Assert.False(first.IsDestroyed);

        // The reverted material is added again, which works only because the revert left it alive.
        cacher.AddMaterialToAllRender(first);
        cacher.Clear();
        // Destruction is checked after a frame has run, so one that is put off until the frame's
        // end still counts.
        _host.RunFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.False(cacher.IsInited);
        Assert.Equal(0, cacher.GetSpecifiedMaterialsCount("", false));
    }

    [Fact]
    public void Of_two_renderers_with_one_name_only_the_first_is_registered()
    {
        var first = Renderer("body", true, Mat("a"));
        var second = Renderer("body", true, Mat("b"));
        var cacher = Init(first, second);

        cacher.SetRendererShowOrHide("body", false);

        // The second renderer stays enabled because the name leads to the first one only.
        Assert.Equal([false, true], [first.Enabled, second.Enabled]);
    }

    [Fact]
    public void Visibility_follows_the_enabled_flag_at_registration_unless_all_or_a_name_is_asked_for()
    {
        var shown = Renderer("shown", true, Mat("a"));
        var hidden = Renderer("hidden", false, Mat("b"));
        var cacher = Init(shown, hidden);

        // The first flag is the wanted visibility. With the second flag off, showing skips the
        // renderer that was disabled when it was registered.
        cacher.RefreshVisible(true, false);
        Assert.Equal([true, false], [shown.Enabled, hidden.Enabled]);
        cacher.RefreshVisible(false, true);
        Assert.Equal([false, false], [shown.Enabled, hidden.Enabled]);
        // An empty name still respects the flag from registration, so only the first comes back;
        // giving the name, as below, overrides it.
        cacher.SetRendererShowOrHide("", true);
        Assert.Equal([true, false], [shown.Enabled, hidden.Enabled]);
        cacher.SetRendererShowOrHide("hidden", true);
        Assert.True(hidden.Enabled);
    }

    [Fact]
    public void Typed_changes_reach_every_renderer_of_the_view_and_reset_all_restores_them()
    {
        var body = Mat("a");
        var cape = Mat("b");
        var cacher = Init(Renderer("body", true, body), Renderer("cape", true, cape));

        // Nothing has been added since Init, so a change limited to added materials touches
        // neither renderer and both queues stay at 2000.
        cacher.SetMaterialRenderQueue("", onlyNewAdded: true, needCache: true, 3000);
        Assert.Equal([2000, 2000], [body.RenderQueue, cape.RenderQueue]);
        cacher.SetMaterialRenderQueue("", onlyNewAdded: false, needCache: true, 3000);
        Assert.Equal([3000, 3000], [body.RenderQueue, cape.RenderQueue]);

        cacher.ResetAllProperty();

        Assert.Equal([2000, 2000], [body.RenderQueue, cape.RenderQueue]);
    }

    [Fact]
    public void The_global_colours_are_restored_only_through_a_cacher_that_recorded_a_change()
    {
        var before = RenderSettings.FogColor;
        var unrecorded = new MaterialCacher();
        // Written without recording, so the reset that follows has nothing to restore and red
        // stays. Red is therefore the colour that the second cacher finds.
        unrecorded.SetGlobalFogColor(false, new Kernel.Engine.Color(1f, 0f, 0f, 1f));
        unrecorded.ResetGlobalFogColor();
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), RenderSettings.FogColor);

        var recorded = new MaterialCacher();
        recorded.SetGlobalFogColor(true, new Kernel.Engine.Color(0f, 1f, 0f, 1f));
        // The second change must not replace the recorded origin: the colour is now blue, but the
        // cached read still gives red.
        recorded.SetGlobalFogColor(true, new Kernel.Engine.Color(0f, 0f, 1f, 1f));
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), GlobalRenderCacher.Instance.GetFogColor(useCache: true));
        recorded.ResetGlobalFogColor();
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), RenderSettings.FogColor);
        // The reset goes back to the colour before the first recorded change, not to the one at
        // the start of the test.
        Assert.NotEqual(before, RenderSettings.FogColor);
    }

    [Fact]
    public void Resetting_all_global_colours_of_the_render_cacher_restores_the_background_and_the_fog()
    {
        // The cacher is handed no camera; this one carries the main camera tag.
        var camera = new SceneObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var background = camera.Background;
        var fog = RenderSettings.FogColor;
        var cacher = GlobalRenderCacher.Instance;
        cacher.SetCameraBackgroundColor(true, new Rgba(1f, 1f, 1f, 1f));
        cacher.SetFogColor(true, new Rgba(0f, 1f, 1f, 1f));

        cacher.ResetAll();
        // Repeating the reset must leave the restored colours as they are.
        cacher.ResetAll();

        Assert.Equal(background, camera.Background);
        Assert.Equal(fog, RenderSettings.FogColor);
    }
}
