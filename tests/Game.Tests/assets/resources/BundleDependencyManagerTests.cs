/*
 * Tests the bundle dependency manager against manifests written to the local bundle folder. A test
 * first writes the manifests it needs, then runs Init through InitAndWait, which steps the engine
 * until the manager reports itself loaded, and after that queries manifests or resource lists.
 * Folders left without a manifest are part of the setup: they show up as logged load failures and
 * as null lookups.
 */
using Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleDependencyManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly BundleDependciesMgr _manager = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A manifest is named after its folder inside that folder, so "panel" is written as
    /// panel/panel.
    /// </summary>
    private static void WriteManifest(string folder, params (string Bundle, string[] Deps)[] bundles) =>
        TestBundlePacker.Manifest($"{folder}/{folder}", bundles).WriteTo(ResourcesPath.localBundlePath);

    private void InitAndWait(Action onDone)
    {
        _manager.Init(() => onDone());
        // Init must return before loading ends, so its callback cannot have run yet at this point.
        Assert.False(_manager.loaded);
        Assert.True(_host.Host.RunUntil(() => _manager.loaded, 20, 0.02f));
    }

    [Fact]
    public void Init_loads_the_five_folder_manifests_as_one_batch_and_then_calls_back_once_also_when_some_are_missing()
    {
        WriteManifest("panel", ("uitemplate_mainpanel.bundle", []));
        WriteManifest("audio", ("audio_hit.bundle", []));
        var calls = 0;

        InitAndWait(() => calls++);
        // Extra frames give a wrongly repeated callback the chance to show up in the count.
        _host.RunFrames(2);

        Assert.Equal(1, calls);
        Assert.NotNull(_manager.GetManifest(BundleType.UITemplate));
        Assert.NotNull(_manager.GetManifest(BundleType.Audio));
        Assert.Null(_manager.GetManifest(BundleType.UITexture));
        Assert.Null(_manager.GetManifest(BundleType.UIIcon));
        // Five folders are requested and two have manifests, panel and audio, which leaves three
        // failures.
        Assert.Equal(3, _log.Lines.Count(line => line.Contains("BundleLoad Failed path ", StringComparison.Ordinal)));
        string[] expected = ["panel/panel", "texture/texture", "uispine/uispine", "uiparticle/uiparticle", "audio/audio"];
        // Skipping the first entry and taking three picks texture, uispine and uiparticle, the
        // folders without a manifest.
        Assert.All(expected.Skip(1).Take(3), path => Assert.Contains(_log.Lines, line => line.EndsWith(path, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_init_delegate_is_logged_and_cleared()
    {
        InitAndWait(() => throw new InvalidOperationException("continuation broke"));

        Assert.True(_manager.loaded);
        Assert.Contains(_log.Lines, line => line.Contains("continuation broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Resource_lookups_give_the_own_bundle_then_its_dependencies_without_shader_and_font_bundles()
    {
        // mainpanel needs common, which in turn needs atlas_main, so the expected list follows
        // dependencies through two levels. The shader and tmfont bundles are listed as
        // dependencies too but must be missing from the result.
        WriteManifest(
            "panel",
            ("uitemplate_mainpanel.bundle", ["uitemplate_common.bundle", "shader/ui_shaders.bundle"]),
            ("uitemplate_common.bundle", ["tmfont/ui_tmfont.bundle", "atlas_main.bundle"]),
            ("uitemplate_main.bundle", []),
            ("atlas_main.bundle", []),
            ("shader/ui_shaders.bundle", []),
            ("tmfont/ui_tmfont.bundle", []));
        InitAndWait(() => { });

        Assert.Equal(
            ["panel/uitemplate_mainpanel.bundle", "panel/uitemplate_common.bundle", "panel/atlas_main.bundle"],
            _manager.GetPanelRes("MainPanel")!);
        // The name works with or without the uitemplate prefix and in mixed case, and it must
        // match the whole bundle name: this one may not pick uitemplate_mainpanel.
        Assert.Equal(["panel/uitemplate_main.bundle"], _manager.GetPanelRes("UITemplate_Main")!);
        Assert.Equal(["panel/uitemplate_mainpanel.bundle", "panel/uitemplate_common.bundle", "panel/atlas_main.bundle"], _manager.GetAtlasImageRes("MainPanel")!);
        Assert.Null(_manager.GetPanelRes(""));
        Assert.Null(_manager.GetIconRes("MainPanel"));
        Assert.Null(_manager.GetSceneRes("level1"));
    }
}
