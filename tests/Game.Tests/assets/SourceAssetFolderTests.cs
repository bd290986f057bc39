/*
 * Exercises the lookups of ResourcesSetting that search source folders on disk, and the helpers
 * that form bundle names for the build. Touch lays out empty files below the project folder, and
 * the tests then ask for a folder, an extension or a name. The host supplies that project folder,
 * and the log capture shows when a path was refused.
 */
using Platform.Storage;

[Collection("Engine")]
public sealed class SourceAssetFolderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The parent of the application data folder, since the settings' source paths start with
    /// "Assets/" and are relative to the project.
    /// </summary>
    private static string Project => Path.GetDirectoryName(AppFolders.ApplicationData)!;

    [Fact]
    public void The_icon_folder_wins_when_several_folders_hold_the_texture()
    {
        // "hero" lies in three folders and "plain" only in the general one, so the first shows the
        // order of preference and the second that the general folder is still searched.
        Touch(ResourcesSetting.UITextureFolder + "/hero.png");
        Touch(ResourcesSetting.UITextureFolder_Alpha + "/hero.png");
        Touch(ResourcesSetting.UITextureFolder_HeroIcon + "/hero.png");
        Touch(ResourcesSetting.UITextureFolder + "/plain.png");

        Assert.Equal(ResourcesSetting.UITextureFolder_HeroIcon, ResourcesSetting.GetTextureFolder("hero"));
        Assert.Equal(ResourcesSetting.UITextureFolder, ResourcesSetting.GetTextureFolder("plain"));
        Assert.Equal("", ResourcesSetting.GetTextureFolder("missing"));
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("/etc/secret")]
    public void A_texture_name_leaving_the_project_folder_is_refused(string name)
    {
        // A refused name gives the same results as a texture that was not found, an empty folder
        // and ".png"; only the log line tells the two apart.
        Assert.Equal("", ResourcesSetting.GetTextureFolder(name));
        Assert.Equal(".png", ResourcesSetting.GetExtensions(ResourcesSetting.UITextureFolder, name));
        Assert.Contains(_log.Lines, l => l.Contains("source asset path refused"));
    }

    [Fact]
    public void The_extension_search_skips_meta_files_and_falls_back_to_png()
    {
        Touch(ResourcesSetting.UITextureFolder + "/bg.jpg.meta");
        Touch(ResourcesSetting.UITextureFolder + "/bg.jpg");
        // Only the meta file exists for this name, so the ".png" expected below is the fallback
        // and not a match.
        Touch(ResourcesSetting.UITextureFolder + "/only.png.meta");

        Assert.Equal(".jpg", ResourcesSetting.GetExtensions(ResourcesSetting.UITextureFolder, "bg"));
        Assert.Equal(".png", ResourcesSetting.GetExtensions(ResourcesSetting.UITextureFolder, "only"));
        Assert.Equal(".png", ResourcesSetting.GetExtensions("Assets/Arts/none", "bg"));
    }

    [Fact]
    public void Build_step_bundle_names_are_lower_cased_and_make_their_folder()
    {
        Assert.Equal("hero_hero01_h.bundle", ResourcesSetting.GetPrefabBundleName("Assets/X/Hero01.tpl", "character", "hero", "_h"));
        // Dots and hash signs inside the file name become underscores: "It.em#2.mat" loses its
        // extension, turns into "it_em_2" and gets the prefix "mat_". GetBundleName keeps the
        // extension as part of the name, "_png", and its flag puts "res/" in front.
        Assert.Equal("mat_it_em_2.bundle", ResourcesSetting.GetBuildItemBundleName("Assets/X/It.em#2.mat", "item", "mat"));
        Assert.Equal("res/ui_foo_bar_1_png.bundle", ResourcesSetting.GetBundleName("Assets/X/Foo.Bar#1.png", "panel", true, "ui"));
        Assert.Equal("ui_foo_png.bundle", ResourcesSetting.GetBundleName("Assets/X/Foo.png", "panel", false, "ui"));
        Assert.Equal("map1_obs.bundle", ResourcesSetting.GetBlockBundleName("conf/scene/obs/Map1.bytes", "block"));

        // Asking for a name also creates the output folder: "panel/res" comes from the call with
        // the flag set, "block" from the last one.
        Assert.True(Directory.Exists(Path.Combine(Project, "DataAndroid", "panel", "res")));
        Assert.True(Directory.Exists(Path.Combine(Project, "DataAndroid", "block")));
    }

    /// <summary>
    /// Makes missing parent folders first. The file stays empty because the lookups under test go
    /// by names alone.
    /// </summary>
    private static void Touch(string relative)
    {
        var path = Path.Combine(Project, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
    }
}
