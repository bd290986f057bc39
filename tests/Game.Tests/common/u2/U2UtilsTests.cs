/*
 * Checks the general helpers in Utils: the comparison of the stored application key at start,
 * quitting, path and folder handling, JSON cleaning and scene object operations. The key tests set
 * GameSetting.appKey, and where needed a stored value, before CheckAppVersion, then read its
 * outcome from the static Utils properties, the preference store and the captured log. A new
 * engine host and log capture are made for each test case and disposed after it.
 */
using Corvane;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Storage;
using U2;

[Collection("Engine")]
public sealed class U2UtilsTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_first_start_counts_as_a_new_build_and_stores_the_key_enciphered_and_saved()
    {
        GameSetting.appKey = "20240505";

        Utils.CheckAppVersion();

        Assert.True(Utils.IsLaunchNewVersion);
        Assert.Equal(string.Empty, Utils.LastAppKey);
        // The store holds the enciphered form, so reading it directly must not show the key;
        // SystemSafety.GetValue reverses that on the next line.
        Assert.NotEqual("20240505", PreferenceStore.GetString("LastAppVer"));
        Assert.Equal("20240505", SystemSafety.GetValue("LastAppVer", string.Empty));
        Assert.True(File.Exists(Path.Combine(AppFolders.PersistentData, PreferenceStore.FileName)));
        Assert.EndsWith("[Log]<color=red>Launch New Version! old = , cur = 20240505</color>", _log.Lines.Single());
    }

    [Fact]
    public void A_second_start_with_the_same_key_is_no_new_build()
    {
        SystemSafety.SetValue("LastAppVer", "20240505");
        GameSetting.appKey = "20240505";

        Utils.CheckAppVersion();

        Assert.False(Utils.IsLaunchNewVersion);
        Assert.Equal("20240505", Utils.LastAppKey);
        Assert.EndsWith("[Log]<color=red>Launch Same Version! cur = 20240505</color>", _log.Lines.Single());
    }

    [Fact]
    public void Any_other_key_an_older_one_included_is_a_new_build()
    {
        // 20240601 is above the current 20240505 and still counts as new, since the keys are
        // compared for equality and not for order.
        SystemSafety.SetValue("LastAppVer", "20240601");
        GameSetting.appKey = "20240505";

        Utils.CheckAppVersion();

        Assert.True(Utils.IsLaunchNewVersion);
        Assert.Equal("20240601", Utils.LastAppKey);
        Assert.Equal("20240505", SystemSafety.GetValue("LastAppVer", string.Empty));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_key_is_never_a_new_build_and_stores_nothing(string? key)
    {
        GameSetting.appKey = key;

        Utils.CheckAppVersion();

        Assert.False(Utils.IsLaunchNewVersion);
        Assert.False(PreferenceStore.HasKey("LastAppVer"));
    }

    [Fact]
    public void Killing_the_application_asks_the_engine_to_quit()
    {
        Utils.KillApplication();

        Assert.True(AppInfo.IsQuitting);
    }

    [Theory]
    [InlineData(@"C:\game\Assets\res\ui\panel.png", "Assets", "/res/ui")]
    [InlineData("/game/res/panel.png", "Assets", "")]
    [InlineData("/game/Assets/panel.png", "Assets", "")]
    public void A_sub_path_is_the_folders_between_the_tag_and_the_file(string path, string tag, string expected) =>
        Assert.Equal(expected, Utils.GetSubPath(path, tag));

    [Fact]
    public void Folders_of_a_file_path_are_created()
    {
        var file = Path.Combine(AppFolders.Temporary, "a", "b", "c.txt");

        Utils.CreateDir(file);

        Assert.True(Directory.Exists(Path.Combine(AppFolders.Temporary, "a", "b")));
        Assert.False(File.Exists(file));
        // The folder part ends at the last separator, so a path without one has nothing to create
        // and raises an argument error.
        Assert.ThrowsAny<ArgumentException>(() => Utils.CreateDir("no-separator"));
    }

    [Fact]
    public void Empty_objects_and_arrays_are_removed_from_objects_but_stay_in_arrays()
    {
        // Cleaning works from the inside out: b goes because its array is empty, which empties a,
        // so a goes too. The {} in c stays because it is an array element, and null and "" do not
        // count as empty here.
        var cleaned = Utils.ClearJsonObjectEmptyKey("""{"a":{"b":[]},"c":[{}],"d":null,"e":"","f":{"g":1}}""");

        Assert.Equal("""{"c":[{}],"d":null,"e":"","f":{"g":1}}""", cleaned);
        Assert.Equal("[1]", Utils.ClearJsonObjectEmptyKey("[1]"));
        // Text that cannot be parsed comes back unchanged instead of raising an error.
        Assert.Equal("{broken", Utils.ClearJsonObjectEmptyKey("{broken"));
    }

    [Fact]
    public void A_search_by_name_starts_with_the_parent_and_goes_depth_first()
    {
        var root = new SceneObject("hero");
        var arm = new SceneObject("arm");
        var hand = new SceneObject("hand");
        var otherHand = new SceneObject("hand");
        arm.Transform.SetParent(root.Transform);
        hand.Transform.SetParent(arm.Transform);
        // This hand is nearer to the root but comes after arm among its children, so a
        // breadth-first search would find it first.
        otherHand.Transform.SetParent(root.Transform);

        Assert.Same(root, Utils.FindSceneObject(root, "hero"));
        Assert.Same(hand, Utils.FindSceneObject(root, "hand"));
        Assert.True(Utils.FindSceneObject(root, "tail") == null);
    }

    [Fact]
    public void Layers_are_set_deep_and_skip_inactive_children_unless_asked()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);

        Utils.SetLayerDeep(root, 5, includeInactive: false);
        Assert.Equal((5, 0), (root.Layer, hidden.Layer));

        Utils.SetLayerDeep(root, 6, includeInactive: true);
        Assert.Equal((6, 6), (root.Layer, hidden.Layer));
    }

    [Fact]
    public void A_new_parent_resets_the_local_placement()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        Utils.SetSceneObjectParent(child, parent);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, child.Transform.LocalPosition);
    }
}
