/*
 * Drives the UI resource manager in a headless engine over a bundle root and a resources folder
 * that holds one default image. The naming helpers are static and are checked directly, while
 * icon, texture and effect loads answer through callbacks once a few frames have run. Synchronous
 * panel loads answer within the call, so their test runs no frames. The facade and the UI manager
 * live on scene objects, which dispose destroys while the engine is still up.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;
using Platform.UI;
using Kernel.Util;

[Collection("Engine")]
public sealed class UIResMgrTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly UIResMgr _ui;

    public UIResMgrTests()
    {
        // Built for the effect of its constructor alone, and before the facade is obtained.
        _ = new FacadeBundleRoot();
        var resources = Path.Combine(AppFolders.BuiltIn, PackagedResources.FolderName);
        Directory.CreateDirectory(resources);
        // This one-pixel image is the placeholder that a missing icon ends up with: its texture
        // carries the name default.
        File.WriteAllBytes(Path.Combine(resources, "default.png"), PngCodec.Encode(1, 1, new Rgba32[1]));
        _facade = AssetManageAdpater.GetInstance()!;
        _ui = UIResMgr.GetInstance()!;
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_ui.SceneObject);
        SceneObject.DestroyNow(_facade.SceneObject);
        // Frames run after the destroys and before the log and engine go, so that work still
        // pending has an engine to finish in.
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// "First" means first in the order of checking, not in the name: item_skill_3 contains both
    /// words and gives default_skill, so skill is tried before item. Item_3 falls through to
    /// default because of its capital letter.
    /// </summary>
    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "default")]
    [InlineData("item_skill_3", "default_skill")]
    [InlineData("Item_3", "default")]
    [InlineData("item_3", "default_item")]
    [InlineData("equip_1", "default_equip")]
    [InlineData("role_1", "default_role")]
    public void Placeholders_follow_the_first_case_sensitive_word(string? name, string placeholder) =>
        Assert.Equal(placeholder, UIResMgr.PlaceholderName(name));

    /// <summary>
    /// With three parts the middle one is taken and the rest ignored, and a name without a dash is
    /// returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("SpriteAtlasTexture-common-button", "common")]
    [InlineData("a-b", "b")]
    [InlineData("common", "common")]
    public void The_atlas_name_is_the_second_dash_part_or_the_whole_name(string textureName, string atlas) =>
        Assert.Equal(atlas, UIResMgr.AtlasNameOf(textureName));

    [Fact]
    public void Empty_names_load_nothing_and_call_nothing_back()
    {
        var calls = 0;
        _ui.LoadIcon("", (_, _) => calls++);
        _ui.LoadPanelSync(null, (_, _) => calls++);
        _ui.LoadTexture("", _ => calls++, null);
        _ui.LoadImage("a-b", "", _ => calls++, null, null);
        // Gives a wrongly started load time to call back; without these frames a zero count would
        // prove little.
        _host.RunFrames(3);
        Assert.Equal(0, calls);
        Assert.True(_ui.LoadPanelSyncV2("") == null);
    }

    [Fact]
    public void A_missing_icon_is_answered_with_its_placeholder_and_true()
    {
        var answers = new List<(Texture? Texture, bool Flag)>();
        _ui.LoadIcon("gone", (t, f) => answers.Add((t, f)));
        _host.RunFrames(3);
        // The flag is true although the icon does not exist, so it cannot tell a placeholder from
        // the real icon. Here the texture's name does.
        var (texture, flag) = Assert.Single(answers);
        Assert.True(flag);
        Assert.True(texture != null);
        Assert.Equal("default", texture!.Name);
    }

    [Fact]
    public void A_synchronous_panel_is_handed_over_under_its_instance_name()
    {
        var handed = new List<string>();
        _ui.LoadPanelSync(FacadeBundleRoot.MainPanel, (name, _) => handed.Add(name));
        // A missing panel makes no callback at all, so a caller must not wait for one.
        _ui.LoadPanelSync("gone", (name, _) => handed.Add(name));
        Assert.Equal([FacadeBundleRoot.MainPanel], handed);
    }

    [Fact]
    public void The_game_s_texture_and_effect_widgets_load_through_the_ui_resources()
    {
        GameServices.Install(GameServices.ForGame(GameServices.Bare));
        var picture = new SceneObject("picture").AddComponent<UiRawImage>();
        // Shares the scene object with the raw image, which is where the loaded texture shows up.
        var texture = picture.SceneObject.AddComponent<UITexture>();
        var effect = new SceneObject("effect").AddComponent<UIParticle>();
        var shown = 0;
        SceneObject? instance = null;

        texture.SetTexture(FacadeBundleRoot.Texture, () => shown++);
        effect.LoadParticleCb(FacadeBundleRoot.Effect, 0, made => instance = made);
        _host.RunFrames(3);

        Assert.Equal(1, shown);
        // A texture that is merely not null could still be the built-in white one, so that is
        // ruled out too.
        Assert.True(picture.Texture != null && picture.Texture != ImageTexture.White);
        Assert.True(instance != null && instance.Transform.Parent == effect.Transform);
    }
}
