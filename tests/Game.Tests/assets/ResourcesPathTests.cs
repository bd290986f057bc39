/*
 * Pins the strings from which bundle, archive and source folders are put together, along with the
 * default loader modes. Paths that depend on the running host are compared with AppFolders while
 * an EngineHost is alive; the fixed folder names and modes are compared with literals and need no
 * host. Changing a constant in ResourcesSetting therefore means changing the expected value here
 * too.
 */
using Platform.Storage;

[Collection("Engine")]
public sealed class ResourcesPathTests
{
    [Fact]
    public void Bundles_lie_in_the_bundle_folder_twice_under_the_packaged_and_persistent_folders()
    {
        using var host = new EngineHost();
        var packaged = AppFolders.PackagedData;
        var persistent = AppFolders.PersistentData;

        // The doubled folder is one relative path, put after the packaged or persistent folder
        // with a slash at its end. The .7z archive lies directly in the packaged or persistent
        // folder, outside the doubled one.
        Assert.Equal("DataAndroid/DataAndroid", ResourcesSetting.PackBundlePath);
        Assert.Equal(packaged + "/", ResourcesPath.streamingAssetsPath);
        Assert.Equal(packaged + "/", ResourcesPath.streamingAssetWWWPath);
        Assert.Equal(packaged + "/DataAndroid/DataAndroid/", ResourcesPath.streamingAssetsBundlePath);
        Assert.Equal(packaged + "/DataAndroid.7z", ResourcesPath.streamingAssetsBundlePathZip);
        Assert.Equal(persistent + "/", ResourcesPath.localPath);
        Assert.Equal(persistent + "/DataAndroid/DataAndroid/", ResourcesPath.localBundlePath);
        Assert.Equal(persistent + "/DataAndroid.7z", ResourcesPath.localBundlePathZip);
        // The AppContent names are further names for the packaged locations and must stay equal to
        // them.
        Assert.Equal(ResourcesPath.streamingAssetsPath, ResourcesPath.AppContentPath);
        Assert.Equal(ResourcesPath.streamingAssetsBundlePath, ResourcesPath.AppContentBundlePath);
        Assert.Equal(ResourcesPath.streamingAssetsBundlePathZip, ResourcesPath.AppContentBundlePathZip);
    }

    [Fact]
    public void Kept_folders_follow_a_new_host_with_other_folders()
    {
        // The first host's paths are kept as strings, because the properties are asked again under
        // the second host and must then give other values.
        string firstLocal, firstPackaged;
        using (var first = new EngineHost())
        {
            firstLocal = ResourcesPath.localBundlePath;
            firstPackaged = ResourcesPath.streamingAssetsBundlePath;
        }

        using var second = new EngineHost();

        Assert.NotEqual(firstLocal, ResourcesPath.localBundlePath);
        Assert.NotEqual(firstPackaged, ResourcesPath.streamingAssetsBundlePath);
        // Being different is not enough, as any other path would pass; this ties the new value to
        // the second host's own folder.
        Assert.StartsWith(AppFolders.PackagedData + "/", ResourcesPath.streamingAssetsBundlePath);
    }

    /// <summary>
    /// Each row pairs the value in use with its expected literal. Some folders end in a slash, such
    /// as "res/", and others do not, such as "conf/pb", so code that joins them depends on the
    /// exact form. The last row checks a joined path, where ScenePath has to bring its own
    /// separator.
    /// </summary>
    public static TheoryData<string, string> FolderTable => new()
    {
        { ResourcesSetting.SubpackagePath, "DataAndroid/SubPackage/" },
        { ResourcesSetting.UpgradePath, "DataAndroid/DataAndroid_Upgrade" },
        { ResourcesSetting.UpgradeBundlePath, "DataAndroid/DataAndroid_Upgrade/DataAndroid" },
        { ResourcesSetting.HotBatchFolder, "DataAndroid/HotBatchFolder" },
        { ResourcesSetting.BundleTmFontAbFileName, "tmfont/ui_tmfont.bundle" },
        { ResourcesSetting.BundleUIPrefabResFolder, "res/" },
        { ResourcesSetting.BundleConfPBFolder, "conf/pb" },
        { ResourcesSetting.UICommonFolder, "Assets/Arts/atlasimage" },
        { ResourcesSetting.UIAtlasImageFolder, "Assets/Arts/ui/spriteatlas" },
        { ResourcesSetting.UITextureFolder_Scene, "Assets/Arts/ui/texture/Scene" },
        { ResourcesSetting.ConfXMLSheetFolder, "conf/data_xmlsheet" },
        { ResourcesSetting.PBProtoFolder, "conf/pb_gen/pb_proto" },
        { ResourcesSetting.ScenePath + ResourcesSetting.SceneRoot_Scene, "Assets/Scenes/level_process/scene_root" },
    };

    [Theory]
    [MemberData(nameof(FolderTable))]
    public void The_folder_table_holds_its_fixed_values(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Loader_modes_default_to_bundles()
    {
        Assert.Equal(ELoaderType.LoaderType_Bundle, ResourcesSetting.LoaderType);
        Assert.Equal(ELoaderType.LoaderType_Bundle, ResourcesSetting.TempLoaderType);
        // Checks the number behind the enum member as well, so reordering or renumbering
        // ELoaderType fails here even though the names still match.
        Assert.Equal(1, (int)ResourcesSetting.LoaderType);
        Assert.Equal(EGameConfigLoaderType.FromDat, ResourcesSetting.GameConfigLoaderType);
        Assert.Equal(AssetPathType.Type_RunAssets, ResourcesSetting.pathType);
    }

    [Fact]
    public void The_application_data_path_is_lower_cased()
    {
        using var host = new EngineHost();

        // The whole path is lowered, folders included, and by invariant rules, so the result does
        // not change with the machine's culture.
        Assert.Equal(AppFolders.ApplicationData.ToLowerInvariant(), ResourcesSetting.AppDataPath);
    }
}
