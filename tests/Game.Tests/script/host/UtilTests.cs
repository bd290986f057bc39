/*
 * Pins down the Util helpers that scripts rely on: text and number formats, digests, file access
 * limited to the game folders, and conversions. Most tests call Util directly; the last ones start
 * a LuaManager, define a report function and compare the text it returns, which also covers the
 * binding between Lua and C#. Those tests destroy the manager before asserting, so a failed
 * assertion does not leave it behind. The log capture lives as long as the engine host and shows
 * which failures are logged.
 */
using System.Text;
using Platform.Diagnostics;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Writes below the local root, one of the places Util agrees to read from. The name is simply
    /// appended, so the root has to end with a separator.
    /// </summary>
    private static string LocalFile(string name, byte[] bytes)
    {
        var path = ResourcesPath.localPath + name;
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData("abc_12_345", "345")]
    [InlineData("345", "345")]
    [InlineData("abc_", "")]
    public void A_uid_is_the_text_after_the_last_underscore(string uid, string expected) =>
        Assert.Equal(expected, Util.Uid(uid));

    /// <summary>
    /// The parts are weighted 10000, 100 and 1: "2.10.7" gives 20000 + 1000 + 7 = 21007. Empty
    /// parts are dropped before counting, which is why "1..2.3" still has three. Another count,
    /// empty text or null gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("1..2.3", 10203)]
    [InlineData("2.10.7", 21007)]
    [InlineData("1.2", 0)]
    [InlineData("1.2.3.4", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_version_code_needs_exactly_three_parts(string? version, int code) =>
        Assert.Equal(code, Util.BundleVersionCode(version));

    [Fact]
    public void A_version_of_another_part_count_is_logged()
    {
        Util.BundleVersionCode("1.2");

        Assert.Contains(_log.Messages, m => m.Text.Contains("Wrong version format", StringComparison.Ordinal));
    }

    /// <summary>
    /// The unit follows from the value before rounding: 999999999 is below a billion, so it is
    /// divided by 1000 and rounds up to "1,000,000K" instead of moving to M. Halves go to the even
    /// digit, so 1500.5 becomes 1,500. The negative number keeps its digits although its magnitude
    /// is over a million.
    /// </summary>
    [Theory]
    [InlineData(999999, "999,999")]
    [InlineData(2500, "2,500")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(1000000, "1,000K")]
    [InlineData(1234567, "1,235K")]
    [InlineData(1500500, "1,500K")]
    [InlineData(999999999, "1,000,000K")]
    [InlineData(1000000000, "1,000M")]
    [InlineData(1500000000, "1,500M")]
    public void Round_numbers_switch_to_thousands_and_millions(int value, string text) =>
        Assert.Equal(text, Util.FormatRound(value));

    [Theory]
    [InlineData(3661, "01:01:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(0, "00:00:00")]
    public void A_time_shows_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Util.FormatTime(seconds));

    /// <summary>
    /// Minutes do not roll over into hours: 3600 seconds are "60:00", where FormatTime gives
    /// "01:00:00".
    /// </summary>
    [Theory]
    [InlineData(3600, "60:00")]
    [InlineData(61, "01:01")]
    [InlineData(5, "00:05")]
    public void A_short_time_shows_uncapped_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Util.FormatShortTime(seconds));

    [Theory]
    [InlineData(9, 5, "09:05")]
    [InlineData(21, 30, "21:30")]
    [InlineData(0, 0, "00:00")]
    public void The_refresh_time_pads_hours_and_minutes_below_ten(int hour, int minute, string text) =>
        Assert.Equal(text, Util.RefreshTime(hour, minute));

    [Fact]
    public void The_digest_of_a_text_ignores_its_line_breaks()
    {
        // Both CR and LF are removed before hashing, whether they stand together or apart, so a
        // text has the same digest with Windows and Unix line endings.
        Assert.Equal(Util.md5("ab"), Util.md5("a\r\nb"));
        Assert.Equal(Util.md5("ab"), Util.md5("a\rb\n"));
        Assert.Equal("187ef4436122d1cc2f40dc2b92f0eba0", Util.md5("ab"));
    }

    [Fact]
    public void File_digests_read_files_inside_the_game_folders()
    {
        var path = LocalFile("abc.bin", "abc"u8.ToArray());

        // Both constants are the well-known check values for "abc". A missing file has a CRC of 0
        // and no exception, unlike md5file, so callers cannot tell it from an empty file by this
        // number.
        Assert.Equal(0x352441C2u, Util.ComputeCRC32(path));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.md5file(path));
        Assert.Equal(0u, Util.ComputeCRC32(ResourcesPath.localPath + "gone.bin"));
    }

    [Fact]
    public void A_missing_file_digest_raises_its_own_error()
    {
        // Assert.Throws wants exactly IOException; the FileNotFoundException derived from it would
        // not pass, so md5file must raise its own error with this prefix.
        var fault = Assert.Throws<IOException>(() => Util.md5file(ResourcesPath.localPath + "gone.bin"));

        Assert.StartsWith("md5file() fail, error:", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_incremental_crc_over_pieces_equals_the_crc_of_the_whole()
    {
        var crc = new Common_Base.CRC32();
        crc.update("a"u8.ToArray());
        // Offset 1 and length 2 select "bc", so the two updates together cover "abc" and must give
        // the same value as the file test.
        crc.update("xbcx"u8.ToArray(), 1, 2);

        Assert.Equal(0x352441C2u, crc.getValue());
        crc.reset();
        Assert.Equal(0u, crc.getValue());
    }

    /// <summary>
    /// One refusal surfaces in three ways: the existence check answers false, reading and CRC throw
    /// UnauthorizedAccessException, and md5file turns it into its IOException, which is not a base
    /// type of the former. An error is logged as well.
    /// </summary>
    [Theory]
    [InlineData("/etc/hostname")]
    [InlineData("../../etc/hostname")]
    [InlineData("")]
    public void Paths_outside_the_game_folders_are_refused_by_every_file_operation(string path)
    {
        Assert.False(Util.IsFileExistByPath(path));
        Assert.Throws<UnauthorizedAccessException>(() => Util.GetFileText(path));
        Assert.Throws<UnauthorizedAccessException>(() => Util.ComputeCRC32(path));
        Assert.Throws<IOException>(() => Util.md5file(path));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("file path refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("note.txt", true)]
    [InlineData("gone.txt", false)]
    [InlineData("../persistent/note.txt", false)]
    [InlineData("/note.txt", false)]
    public void A_file_name_is_looked_for_only_under_the_local_root(string name, bool exists)
    {
        // The file is written in each case, so the name alone decides the answer: names that climb
        // with ".." or start at the root count as not existing.
        var path = LocalFile("note.txt", Encoding.UTF8.GetBytes("hello"));

        Assert.Equal(exists, Util.IsFileExist(name));
        Assert.True(Util.IsFileExistByPath(path));
        Assert.Equal("hello", Util.GetFileText(path));
    }

    /// <summary>
    /// 2.125 and 2.375 are exact in binary and therefore true ties, which go to the even digit:
    /// 2.12 and 2.38. Texts are parsed first.
    /// </summary>
    [Theory]
    [InlineData(2.125f, 2.12f)]
    [InlineData(2.375f, 2.38f)]
    [InlineData("1.5", 1.5f)]
    public void A_float_is_rounded_to_two_decimals(object value, float expected) =>
        Assert.Equal(expected, Util.Float(value), 3);

    [Fact]
    public void Conversions_round_numbers_half_to_even_and_parse_texts()
    {
        Assert.Equal(2, Util.Int(2.5));
        Assert.Equal(4, Util.Int(3.5));
        Assert.Equal(12, Util.Int("12"));
        // Five billion does not fit in 32 bits, so this shows that Long does not pass through Int.
        Assert.Equal(5000000000L, Util.Long("5000000000"));
    }

    [Fact]
    public void Paths_derive_from_the_local_and_packaged_bundle_roots()
    {
        Assert.Equal(ResourcesPath.localBundlePath, Util.DataPath);
        Assert.Equal(ResourcesPath.streamingAssetsBundlePath, Util.GetABDataPath(false));
        Assert.Equal("file://" + ResourcesPath.localBundlePath, Util.GetRelativePath());
        Assert.Equal(ResourcesPath.localBundlePath + "conf/pb/", Util.PBDataPath);
    }

    [Fact]
    public void Clearing_memory_collects_the_script_state_when_the_host_exists()
    {
        // The first call runs before a LuaManager exists and the second with one present; neither
        // may log an error.
        Util.ClearMemory();
        var manager = new SceneObject("Managers").AddComponent<LuaManager>();

        Util.ClearMemory();

        SceneObject.DestroyNow(manager.SceneObject);
        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error);
    }

    /// <summary>
    /// 2^31 is one more than the largest int. Out-of-range numbers must raise an error rather than
    /// wrap around or be clamped.
    /// </summary>
    [Theory]
    [InlineData("Util.Int({})", "Util.Int: a table is no number")]
    [InlineData("Util.Long(print)", "Util.Long: a function is no number")]
    [InlineData("Util.Float({})", "Util.Float: a table is no number")]
    [InlineData("Util.Int(2^31)", "Util.Int: 2147483648 is out of range")]
    [InlineData("Util.Long(math.huge)", "Util.Long: Infinity is out of range")]
    public void A_conversion_of_a_value_without_a_number_is_a_plain_script_error(string call, string message)
    {
        var manager = new SceneObject("Managers").AddComponent<LuaManager>();
        // pcall turns the error into return values, so the text begins with "false". The message
        // is compared by its end, which leaves room for a position prefix from Lua, and no .NET
        // exception name may show through.
        Assert.True(manager.LuaVM!.DoString("function report() local ok, err = pcall(function() return " + call + " end) "
            + "return tostring(ok) .. ' ' .. tostring(err) end"));

        using var report = manager.GetFunction("report");
        var text = report!.Invoke<string>();
        SceneObject.DestroyNow(manager.SceneObject);

        Assert.StartsWith("false ", text);
        Assert.EndsWith(message, text);
        Assert.DoesNotContain("Exception", text);
    }

    [Fact]
    public void Scripts_reach_the_device_remote_setting_build_and_screenshot_questions()
    {
        var manager = new SceneObject("Managers").AddComponent<LuaManager>();
        // A PNG file starts with byte 0x89 followed by the letters PNG, so characters 2 to 4 prove
        // that the image bytes reach Lua undamaged.
        Assert.True(manager.LuaVM!.DoString("""
            function report()
                Util.CopyToClipboard('text')
                local png = Util.CaptureScreenshotEx(0, 0, 4, 2, false)
                return type(Util.GetBattery()) .. ' ' .. tostring(Util.WeiXinIsExist()) .. ' ' .. tostring(Util.AppIsExist('x'))
                    .. ' ' .. Util.GetSDKLoginAddress() .. ' ' .. Util.GetRemoteConfigValue('key') .. ' ' .. tostring(Util.GetIsDebug())
                    .. ' ' .. tostring(Util.isShowLog()) .. ' [' .. Util.GetBundleID() .. '] ' .. string.sub(tostring(png), 2, 4)
            end
            """));

        using var report = manager.GetFunction("report");
        var text = report!.Invoke<string>();
        SceneObject.DestroyNow(manager.SceneObject);

        // Nothing provides remote settings: the login address and the setting come back empty.
        Assert.Equal("number false false   false false [] PNG", text);
    }

    [Fact]
    public void Scripts_reach_the_basics_and_a_refused_file_read_is_a_script_error()
    {
        var manager = new SceneObject("Managers").AddComponent<LuaManager>();
        // The escapes in 'a\r\nb' are read by Lua, since a raw C# string leaves them alone. Random
        // excludes its upper bound, so Random(1, 2) gives 1 and the expected text stays fixed.
        Assert.True(manager.LuaVM!.DoString("""
            function report()
                local readable = pcall(Util.GetFileText, '/etc/hostname')
                local r = Util.Random(1, 2)
                return Util.FormatRound(1234567) .. ' ' .. Util.md5('a\r\nb') .. ' ' .. tostring(Util.IsFileExist('../x'))
                    .. ' ' .. tostring(readable) .. ' ' .. r .. ' ' .. Util.BundleVersionCode('1.2.3')
            end
            """));

        using var report = manager.GetFunction("report");
        var text = report!.Invoke<string>();
        SceneObject.DestroyNow(manager.SceneObject);

        Assert.Equal("1,235K 187ef4436122d1cc2f40dc2b92f0eba0 false false 1 10203", text);
    }
}
