/*
 * Covers the static helpers for bundle paths and addresses, size texts, hashes, build filters,
 * byte conversion and folder work. Most tests compare a single call with a fixed result, while the
 * file tests build small trees under the engine's own folders. The host is therefore created for
 * every test, and the log capture shows whether a refused name or a missing file was reported.
 */
using HotpatchSystem;
using Platform.Diagnostics;
using Platform.Storage;

[Collection("Engine")]
public sealed class BundleUtilsTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each unit begins at a power of 1024 and is chosen before rounding: 1,048,575 bytes is just
    /// under 1 M, so it stays in K and 1023.999 is printed as 1024.00. Negative sizes stay in
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023.00 Byte")]
    [InlineData(-5L, "-5.00 Byte")]
    [InlineData(1024L, "1.00 K")]
    [InlineData(1_048_575L, "1024.00 K")]
    [InlineData(1_048_576L, "1.00 M")]
    [InlineData(1_073_741_824L, "1.00 G")]
    public void The_size_text_has_two_decimals_and_the_unit_of_its_range(long size, string expected) =>
        Assert.Equal(expected, BundleUtils.GetStringSize(size));

    [Fact]
    public void The_local_folder_and_configuration_lie_under_the_persistent_folder()
    {
        Assert.Equal(AppFolders.PersistentData + "/DataAndroid/DataAndroid", BundleUtils.LocalFolder);
        Assert.Equal(BundleUtils.LocalFolder + "/BundleConfig.txt", BundleUtils.LocalBundleConfigPath);
        // The temporary path keeps the sub folder of the bundle, so files of the same name in
        // different folders do not collide.
        Assert.Equal(BundleUtils.LocalFolder + "/TmpFiles/lua/a.u3d", BundleUtils.GetLocalFileTmpPath("lua/a.u3d"));
    }

    [Fact]
    public void A_download_address_keeps_the_sub_path_and_the_configuration_address_ignores_the_start_up_replacement()
    {
        // Read before DownLoadURL is replaced, so that the comparison below can show the
        // replacement has no effect on it.
        var configAddress = BundleUtils.ServerHotpatchConfig;
        BundleUtils.DownLoadURL = "https://cdn.example/qtvn";

        Assert.Equal("https://cdn.example/qtvn/Android/1.2/lua/lua_root.u3d", BundleUtils.GetDownLoadFileURL("1.2", "lua/lua_root.u3d"));
        Assert.Equal(configAddress, BundleUtils.ServerHotpatchConfig);
        Assert.EndsWith("qtvn/Android/fennickHotpatchConfig.json", configAddress, StringComparison.Ordinal);
    }

    /// <summary>
    /// The names try parent steps at the start and in the middle, a rooted path, backslashes, a
    /// drive letter and an empty segment. Each gives null from both path methods, so callers have
    /// to handle null.
    /// </summary>
    [Theory]
    [InlineData("../outside.u3d")]
    [InlineData("lua/../../outside.u3d")]
    [InlineData("/etc/passwd")]
    [InlineData("lua\\..\\..\\outside.u3d")]
    [InlineData("C:/outside.u3d")]
    [InlineData("lua//a.u3d")]
    public void A_bundle_name_that_leaves_the_local_folder_gets_no_path_and_is_logged(string name)
    {
        Assert.Null(BundleUtils.GetLocalFilePath(name));
        Assert.Null(BundleUtils.GetLocalFileTmpPath(name));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("leaves the local bundle folder", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_a_folder_with_read_only_files_empties_and_removes_it()
    {
        var folder = AppFolders.PersistentData + "/doomed";
        Directory.CreateDirectory(folder + "/sub");
        File.WriteAllText(folder + "/a.txt", "a");
        File.WriteAllText(folder + "/sub/b.txt", "b");
        // Windows refuses to delete a read-only file, so the helper has to cope with the
        // attribute, here on a file in a sub folder.
        File.SetAttributes(folder + "/sub/b.txt", FileAttributes.ReadOnly);

        BundleUtils.DeleteFolder(folder);

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void The_md5_text_is_lower_hex_and_a_missing_file_gives_the_empty_text_with_an_error()
    {
        var path = AppFolders.PersistentData + "/hello.txt";
        File.WriteAllText(path, "hello");

        Assert.Equal("5d41402abc4b2a76b9719d911017c592", BundleUtils.BuildFileMd5(path));
        using (var stream = File.OpenRead(path))
        {
            // The stream is moved past the start on purpose: getting the hash of the whole text
            // shows that the helper goes back to the beginning.
            stream.Position = 3;
            Assert.Equal("5d41402abc4b2a76b9719d911017c592", BundleUtils.BuildFileMd5(stream));
        }
        // A missing file gives an empty text rather than an exception, so callers must check for
        // it.
        Assert.Equal(string.Empty, BundleUtils.BuildFileMd5(AppFolders.PersistentData + "/missing.txt"));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error);
    }

    [Theory]
    [InlineData("a/b.meta", true)]
    [InlineData("a/.svn", true)]
    [InlineData("a/.DS_Store", true)]
    [InlineData("a/b.manifest", true)]
    [InlineData("levels/LevelTemplate/a.u3d", true)]
    [InlineData("a/b.u3d", false)]
    public void Editor_and_template_files_are_ignored(string path, bool ignored) =>
        Assert.Equal(ignored, BundleUtils.IsIgnoreFile(path));

    /// <summary>
    /// The first byte weighs most: 1 * 65536 + 2 * 256 + 3 = 66051, which is 0x010203. With four
    /// bytes the top weight is 2^24, and 128 * 2^24 wraps in 32 bits to -2147483648. No bytes give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x01, 0x02, 0x03 }, 0x010203L)]
    [InlineData(new byte[] { 0x7F, 0xFF, 0xFF, 0xFF }, 0x7FFFFFFFL)]
    [InlineData(new byte[] { 0x80, 0x00, 0x00, 0x00 }, -2147483648L)]
    [InlineData(new byte[0], 0L)]
    public void Bytes_read_big_endian_with_thirty_two_bit_weights(byte[] bytes, long expected) =>
        Assert.Equal(expected, BundleUtils.ByteArray2Long(bytes));

    /// <summary>
    /// A 64-bit build drops BundleConfig32 and Lua32, a 32-bit build drops BundleConfig64 and
    /// Lua64. Any other width, such as 16, filters nothing in these cases.
    /// </summary>
    [Theory]
    [InlineData("x/BundleConfig32.txt", "x/Lua64/a.lua", 64, true, false)]
    [InlineData("x/BundleConfig64.txt", "x/Lua64/a.lua", 32, true, true)]
    [InlineData("x/BundleConfig64.txt", "x/Lua32/a.lua", 64, false, true)]
    [InlineData("x/BundleConfig32.txt", "x/Lua32/a.lua", 16, false, false)]
    public void A_build_leaves_out_the_other_processor_widths_scripts_and_configuration(string file, string path, int bits, bool fileIgnored, bool pathIgnored) =>
        Assert.Equal((fileIgnored, pathIgnored), (BundleUtils.IsLuaIgnoreFile(file, bits), BundleUtils.IsLuaIgnorePath(path, bits)));

    [Fact]
    public void Small_helpers_give_whole_megabytes_an_object_path_and_the_build_keys()
    {
        var root = new Platform.SceneGraph.SceneObject("Root");
        var leaf = new Platform.SceneGraph.SceneObject("Leaf");
        leaf.Transform.SetParent(root.Transform, false);

        // One byte short of 3 MB gives 2, so the fraction is cut off, not rounded, although the
        // result is a float.
        Assert.Equal(2f, BundleUtils.GetMByte(3 * 1024 * 1024 - 1));
        Assert.Equal("/Root/Leaf", BundleUtils.GetSceneObjectPath(leaf));
        Assert.Equal("Key_Build_Android_CopyScene", BundleUtils.GetBundleCopySceneKeyByPlatform("Android"));
        Assert.EndsWith("/HotBatchFolder/DataIOS", BundleUtils.VQBundleAssetPath_IOS);
    }

    [Fact]
    public void A_folder_copy_skips_ignored_files_overwrites_and_lists_each_copied_name_once()
    {
        var source = AppFolders.Temporary + "/copy-src";
        var target = AppFolders.Temporary + "/copy-dst";
        Directory.CreateDirectory(source + "/sub");
        File.WriteAllText(source + "/a.u3d", "new");
        File.WriteAllText(source + "/a.u3d.meta", "m");
        // The same file name in two folders: both files must be copied, yet the name may appear
        // only once in the list.
        File.WriteAllText(source + "/sub/a.u3d", "deep");
        Directory.CreateDirectory(target);
        // An older file at the target, which the copy has to overwrite.
        File.WriteAllText(target + "/a.u3d", "old");
        var names = new List<string>();

        BundleUtils.CopyFolder(source, target, names);

        Assert.Equal(("new", "deep"), (File.ReadAllText(target + "/a.u3d"), File.ReadAllText(target + "/sub/a.u3d")));
        Assert.False(File.Exists(target + "/a.u3d.meta"));
        Assert.Equal(["a.u3d"], names);
        // A missing source folder throws instead of copying nothing, and the call shows that the
        // name list may be left out.
        Assert.Throws<DirectoryNotFoundException>(() => BundleUtils.CopyFolder(source + "/missing", target));
    }
}
