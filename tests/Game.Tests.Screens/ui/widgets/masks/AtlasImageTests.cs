/*
 * Checks an image that takes its sprite by name from an atlas loaded out of a bundle, and that
 * swaps language atlases when the interface language changes. The constructor puts a bundle of
 * small generated atlases in place and then fetches the asset facade. Tests make an inactive image
 * with Image, may preload an atlas with Load, and activate the image when its start-up code should
 * run. Loads finish over later frames, so results are awaited with RunUntil. The last test covers
 * the shared atlas controller instead.
 */
using System.Numerics;
using Corvane.AssetManagement;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the facade,
/// the current language and the event helper are shared through static access.
/// </summary>
[Collection("Engine")]
public sealed class AtlasImageTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public AtlasImageTests()
    {
        // The same sprite name has a different size in each language, so a sprite's size tells
        // which atlas it came from: title is 96 by 48 in langtext_chinese and 120 by 30 in
        // langtext_english.
        new OneBundleRoot(ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER, "ui/atlas.bundle",
            Atlas("langtext_chinese", ("title", 96, 48), ("logo", 40, 40)),
            Atlas("langtext_english", ("title", 120, 30)),
            Atlas("common", ("btn_yellow", 96, 48), ("btn_blue", 64, 32)),
            Atlas("lang_title_chinese", ("title", 10, 10)),
            Atlas("lang_title_english", ("title", 20, 20)));
        _facade = AssetManageAdpater.GetInstance()!;
    }

    /// <summary>
    /// The facade goes first and two frames run after it, so the engine must still be alive then
    /// and is disposed last.
    /// </summary>
    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _engine.RunFrames(2);
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Builds one bundle entry as path, kind and JSON text. Names are put into the JSON unescaped,
    /// so they must not hold quotes or backslashes. The path is lower-cased while the name inside
    /// the JSON keeps its case.
    /// </summary>
    private static (string, string, string) Atlas(string name, params (string Sprite, int Width, int Height)[] sprites)
    {
        // With two dollar signs only double braces insert a value; single braces are the JSON's
        // own.
        var entries = string.Join(",", sprites.Select(s =>
            $$"""
            "{{s.Sprite}}": { "generator": "roundRect", "width": {{s.Width}}, "height": {{s.Height}}, "color": "#FFC000", "radius": 4 }
            """));
        var path = (ResourcesSetting.UIAtlasImageFolder + "/" + name).ToLowerInvariant();
        return (path, "atlas", $$"""{ "kind": "atlas", "name": "{{name}}", "sprites": { {{entries}} } }""");
    }

    /// <summary>
    /// Returns the image on an inactive object, so a test can set its atlas and sprite before
    /// activation starts the component.
    /// </summary>
    private AtlasImage Image()
    {
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        var go = new SceneObject("image");
        go.SetActive(false);
        var image = go.AddComponent<AtlasImage>();
        go.Transform.SetParent(canvas.Transform, false);
        return image;
    }

    /// <summary>
    /// Runs frames until the callback hands over the atlas, and fails the test if that does not
    /// happen within the limit, so the result is not null.
    /// </summary>
    private SpriteAtlas Load(string name)
    {
        SpriteAtlas? loaded = null;
        UIResMgr.instance!.LoadAtlasImage(name, "any", atlas => loaded = atlas);
        Assert.True(_engine.Host.RunUntil(() => loaded != null, 60, 0.02f));
        return loaded!;
    }

    private void RunUntil(Func<bool> done) => Assert.True(_engine.Host.RunUntil(done, 60, 0.02f));

    [Fact]
    public void SetSpriteWithAtlas_loads_the_atlas_shows_the_named_sprite_and_can_take_its_native_size()
    {
        var image = Image();
        image.SceneObject.SetActive(true);

        image.SetSpriteWithAtlas("common", "btn_yellow", setSize: true);
        RunUntil(() => image.Sprite != null);

        Assert.Equal("common", image.spriteAtlas!.Name);
        Assert.Equal("btn_yellow", image.Sprite!.Name);
        Assert.Equal(new Vector2(96, 48), image.Rect.SizeDelta);
    }

    /// <summary>
    /// No frame runs between the call and the checks, so the sprite must be set within the call
    /// itself.
    /// </summary>
    [Fact]
    public void With_the_atlas_already_loaded_the_sprite_changes_at_once_without_a_load()
    {
        var image = Image();
        image.spriteAtlas = Load("common");
        image.SceneObject.SetActive(true);

        image.SetSpriteWithAtlas("common", "btn_blue", setSize: true);

        Assert.Equal("btn_blue", image.Sprite!.Name);
        Assert.Equal(new Vector2(64, 32), image.Rect.SizeDelta);
    }

    [Theory]
    [InlineData("", "btn_blue")]
    [InlineData("common", "")]
    [InlineData(null, null)]
    public void An_empty_atlas_or_sprite_name_changes_nothing(string? atlas, string? sprite)
    {
        var image = Image();
        image.SceneObject.SetActive(true);

        image.SetSpriteWithAtlas(atlas, sprite, true);
        // Gives a load started by mistake the time to finish and show itself in the checks below.
        _engine.RunFrames(10);

        Assert.Null(image.spriteAtlas);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void A_failed_atlas_load_is_logged_and_leaves_the_image_unchanged()
    {
        var image = Image();
        image.spriteAtlas = Load("common");
        image.SetSpriteName("btn_blue");
        image.SceneObject.SetActive(true);
        _engine.RunFrames(1);

        image.SetSpriteWithAtlas("missing", "btn_yellow", true);
        // The log line is the sign that the load has ended; checking the image earlier would pass
        // even if the failure cleared it later.
        RunUntil(() => _log.Lines.Any(line => line.Contains("load atlasimage failed.missing", StringComparison.Ordinal)));

        Assert.Equal("common", image.spriteAtlas!.Name);
        Assert.Equal("btn_blue", image.Sprite!.Name);
    }

    [Fact]
    public void A_sprite_the_atlas_does_not_have_leaves_the_image_without_a_sprite_and_drawing_nothing()
    {
        var image = Image();
        image.spriteAtlas = Load("common");
        image.SceneObject.SetActive(true);

        image.SetSpriteNameAndSize("btn_yellow");
        Assert.Equal("btn_yellow", image.Sprite!.Name);
        // An unknown name clears the sprite shown before instead of keeping btn_yellow, and the
        // next frame must then build no vertices.
        image.SetSpriteName("nothing");
        _engine.RunFrames(1);

        Assert.Null(image.Sprite);
        Assert.Empty(image.Surface.Vertices);
    }

    [Fact]
    public void A_language_atlas_follows_the_interface_language_at_start_and_on_every_change()
    {
        // Set before activation, because the image compares its atlas with the current language
        // when it starts: langtext_chinese under English leads to a load of langtext_english.
        LocalizationAssistant.instance.CurrentLanguage = ELanguage.English;
        var image = Image();
        image.spriteAtlas = Load("langtext_chinese");
        image.SetSpriteName("title");

        image.SceneObject.SetActive(true);
        RunUntil(() => image.spriteAtlas!.Name == "langtext_english");
        _engine.RunFrames(1);
        Assert.Equal("title", image.Sprite!.Name);
        Assert.Equal(new Vector2(120, 30), image.Sprite.Rect.Size);

        LocalizationAssistant.instance.CurrentLanguage = ELanguage.Chinese;
        // The test pushes the change event itself after setting the language; the image reacts by
        // loading the atlas for the language now current.
        ClientEventHelper.PushEventNow((int)GameEventID.EGE_LanguageChange);
        RunUntil(() => image.spriteAtlas!.Name == "langtext_chinese");
        _engine.RunFrames(1);

        Assert.Equal(new Vector2(96, 48), image.Sprite!.Rect.Size);
    }

    [Fact]
    public void An_image_already_in_the_current_language_loads_nothing_and_a_destroyed_one_stops_listening()
    {
        LocalizationAssistant.instance.CurrentLanguage = ELanguage.Chinese;
        var image = Image();
        var chinese = Load("langtext_chinese");
        image.spriteAtlas = chinese;
        image.SceneObject.SetActive(true);
        _engine.RunFrames(5);
        // Same compares the object, not the name, so a replacement by another atlas object of the
        // same name would fail too.
        Assert.Same(chinese, image.spriteAtlas);

        SceneObject.DestroyNow(image.SceneObject);
        LocalizationAssistant.instance.CurrentLanguage = ELanguage.English;
        ClientEventHelper.PushEventNow((int)GameEventID.EGE_LanguageChange);
        _engine.RunFrames(10);

        // The reference is still readable after destruction. Had the image kept listening, the ten
        // frames would have let langtext_english replace it.
        Assert.Same(chinese, image.spriteAtlas);
    }

    /// <summary>
    /// Only the part after the last underscore is the language: lang_title_chinese becomes
    /// lang_title_english. Cutting at the first underscore would ask for lang_english, which the
    /// bundle does not hold.
    /// </summary>
    [Fact]
    public void A_language_atlas_whose_prefix_holds_an_underscore_keeps_the_whole_prefix()
    {
        var image = Image();
        image.spriteAtlas = Load("lang_title_chinese");
        image.SetSpriteName("title");

        image.DoLoadLanguageAtlas(ELanguage.English);
        RunUntil(() => image.spriteAtlas!.Name != "lang_title_chinese");

        Assert.Equal("lang_title_english", image.spriteAtlas!.Name);
    }

    [Fact]
    public void SetGray_sets_the_grey_factor_of_the_material_and_does_nothing_without_one()
    {
        var image = Image();
        // Called before a material is set, to show that this does not throw.
        image.SetGray(true);
        image.Material = new Material(Shader.Find("Default/UI")!);

        image.SetGray(true);
        // The factor runs against the flag: grey on gives 0, grey off gives 1.
        Assert.Equal(0f, image.Material.GetFloat("_Lerp"));
        image.SetGray(false);

        Assert.Equal(1f, image.Material.GetFloat("_Lerp"));
    }

    [Fact]
    public void The_atlas_controller_is_the_first_one_created_until_it_is_destroyed()
    {
        var first = new SceneObject("first").AddComponent<UIAtlasController>();
        var second = new SceneObject("second").AddComponent<UIAtlasController>();
        Assert.Same(first, UIAtlasController.Instance);

        // Destroying the second controller must not clear an Instance that belongs to the first.
        SceneObject.DestroyNow(second.SceneObject);
        Assert.Same(first, UIAtlasController.Instance);
        SceneObject.DestroyNow(first.SceneObject);

        Assert.Null(UIAtlasController.Instance);
    }
}
