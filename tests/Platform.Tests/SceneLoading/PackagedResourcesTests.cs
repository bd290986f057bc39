/*
 * Loads resources by path from the built-in folder of an AssetTestHost, at once, over a frame and
 * through references inside a scene file. The tests first write small files, then ask
 * PackagedResources or SceneLoader for them and look at the returned asset and the logged errors.
 * Paths given to PackagedResources carry no file extension, while the asset reference in the scene
 * file does.
 */
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Tests.Assets;

namespace Platform.Tests.SceneLoading;

[Collection("Engine")]
public sealed class PackagedResourcesTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Resources_are_found_without_extension_by_kind_and_kept()
    {
        _test.WriteBuiltIn("resources/Configs/AppConfig.json", """{"server": "local"}""");
        _test.WriteBuiltIn("resources/default.tex", """{ "kind": "texture", "width": 2, "height": 2, "generator": "solid", "color": "#FFFFFF" }""");
        _test.WriteBuiltIn("resources/Prefabs/reporter.tpl", """{ "kind": "template", "root": { "name": "reporter", "components": [ { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Icon": null } } ] } }""");

        Assert.Equal("""{"server": "local"}""", PackagedResources.Load<TextData>("Configs/AppConfig")!.Text);
        // The untyped and the typed call must return the same instance, so a loaded resource is
        // kept and not built again.
        Assert.Same(PackagedResources.Load("default"), PackagedResources.Load<ImageTexture>("default"));
        Assert.True(PackagedResources.Load<SceneObject>("Prefabs/reporter")!.IsTemplate);
        // A resource of another kind and a missing one both give null, and neither logs an error,
        // as the last check confirms.
        Assert.Null(PackagedResources.Load<SceneObject>("default"));
        Assert.Null(PackagedResources.Load("Prefabs/missing"));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void An_async_resource_load_completes_in_the_next_frame()
    {
        _test.WriteBuiltIn("resources/HotpatchSetting.txt", "on");
        var operation = PackagedResources.LoadAsync("HotpatchSetting");
        // The operation stays unfinished within the frame that started it, so callers have to wait
        // for a tick before reading the asset.
        Assert.False(operation.IsDone);
        _test.Host.Tick(0.02f);
        Assert.Equal("on", ((TextData)operation.Asset!).Text);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Configs/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Configs//AppConfig")]
    public void A_path_that_leaves_the_resource_folder_is_refused_and_logged(string path)
    {
        // The file really exists one level above the resource folder, so a null result for
        // "../secret" comes from the refusal and not from a missing file. An empty path segment,
        // as in "Configs//AppConfig", is refused with the same message.
        File.WriteAllText(Path.Combine(_test.BuiltIn, "secret.txt"), "hidden");
        Assert.Null(PackagedResources.Load(path));
        Assert.Contains(_test.Errors, text => text.Contains("leaves the resource folder"));
    }

    [Fact]
    public void Scene_asset_references_resolve_in_the_built_in_resources()
    {
        _test.WriteBuiltIn("resources/Textures/icons.atlas", """{ "kind": "atlas", "sprites": { "gold": { "generator": "solid", "width": 4, "height": 4 } } }""");
        _test.WriteBuiltIn("scenes/shop.scene", """
            { "kind": "scene", "roots": [ { "name": "Shop", "components": [ { "type": "Platform.Tests.Assets.LinkProbe",
              "fields": { "Icon": { "asset": "Textures/icons.atlas", "sub": "gold" }, "Tint": [1, 0.5, 0, 1] } } ] } ] }
            """);

        SceneLoader.Load("shop", SceneLoadMode.Single);

        var probe = SceneQuery.FindByName("Shop")!.GetComponent<LinkProbe>()!;
        Assert.Equal("gold", probe.Icon!.Name);
        Assert.Equal(new Rgba(1, 0.5f, 0, 1), probe.Tint);
    }
}
