/*
 * Checks that an icon widget takes and returns uses of its icon in the atlas of its group. The
 * constructor installs a provider that keeps one atlas per group name, so a test can release uses
 * on the very atlas the widgets draw from and read the balance from its unused count.
 */
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.Assets;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class UIIconTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly Dictionary<string, RenderTextureAtlas> _atlases = [];

    /// <summary>
    /// Creates an atlas on the first request for a group and returns the same one afterwards;
    /// widgets of one group therefore share use counts.
    /// </summary>
    public UIIconTests() => GameServices.Install(GameServices.Current with
    {
        LoadRenderTextureAtlas = (group, _) => _atlases.TryGetValue(group, out var atlas)
            ? atlas
            : _atlases[group] = new RenderTextureAtlas(512, 512, TextureFormat.Rgba32, 100, 100, 1, static (_, _) => { }),
    });

    public void Dispose() => _scene.Dispose();

    private static UIIcon Icon(string icon)
    {
        var widget = new SceneObject("icon").AddComponent<UiRawImage>().SceneObject.AddComponent<UIIcon>();
        widget.SetIcon(icon);
        return widget;
    }

    [Fact]
    public void A_widget_disabled_and_enabled_again_gives_its_use_back_and_takes_it_again()
    {
        Icon("sword");
        var second = Icon("sword");
        var atlas = _atlases["common"];

        second.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);

        // Two uses must remain. Had enabling not taken one again, the first release would already
        // give an unused count of 1; had disabling not given one back, a third use would keep it
        // at 0 after the second release.
        atlas.ReleaseIcon("sword");
        Assert.Equal(0, atlas.UnusedCount);
        atlas.ReleaseIcon("sword");
        Assert.Equal(1, atlas.UnusedCount);
    }

    [Fact]
    public void Another_group_shows_the_same_icon_from_its_own_atlas_and_frees_the_old_use()
    {
        var widget = Icon("sword");
        var image = widget.SceneObject.GetComponent<UiRawImage>()!;

        widget.Group = "hero";

        Assert.Equal(1, _atlases["common"].UnusedCount);
        // A successful release proves that the new group's atlas held a use for the widget.
        Assert.True(_atlases["hero"].ReleaseIcon("sword"));
        Assert.Equal(_atlases["hero"].GetDefaultMaterial(), image.Material);
    }

    [Fact]
    public void Without_an_atlas_provider_an_icon_shows_nothing()
    {
        // Replaces the constructor's provider before the widget exists, so SetIcon finds no atlas
        // to ask.
        GameServices.Install(GameServices.Current with { LoadRenderTextureAtlas = null });
        var widget = Icon("sword");

        Assert.Null(widget.SceneObject.GetComponent<UiRawImage>()!.Material);
    }
}
