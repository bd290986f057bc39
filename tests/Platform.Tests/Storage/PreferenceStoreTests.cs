using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

[Collection("Engine")]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private HeadlessHost StartHost() => new(new HeadlessOptions { PersistentDataFolder = _folder.Path });

    private string PrefsPath => Path.Combine(_folder.Path, PreferenceStore.FileName);

    [Fact]
    public void Saved_values_are_read_back_by_a_new_host_on_the_same_folder()
    {
        using (StartHost())
        {
            PreferenceStore.SetString("LastAppVer", "1.2.3 \"quoted\" 中文");
            PreferenceStore.SetInt("corvane.Demo.CpuLevel", 2);
            PreferenceStore.SetFloat("volume", 0.5f);
            PreferenceStore.SetFloat("odd", float.NaN);
            PreferenceStore.Save();
        }
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(1, file.RootElement.GetProperty("format").GetInt32());
        Assert.Equal(2, file.RootElement.GetProperty("values").GetProperty("corvane.Demo.CpuLevel").GetProperty("i").GetInt32());

        using (StartHost())
        {
            Assert.Equal("1.2.3 \"quoted\" 中文", PreferenceStore.GetString("LastAppVer"));
            Assert.Equal(2, PreferenceStore.GetInt("corvane.Demo.CpuLevel"));
            Assert.Equal(0.5f, PreferenceStore.GetFloat("volume"));
            Assert.True(float.IsNaN(PreferenceStore.GetFloat("odd")));
        }
    }

    [Fact]
    public void Changes_are_saved_when_the_application_quits()
    {
        using (var host = StartHost())
        {
            PreferenceStore.SetInt("n", 7);
            AppInfo.Quit();
            host.Tick(0.1f);
            Assert.False(host.IsRunning);
        }
        using (StartHost())
            Assert.Equal(7, PreferenceStore.GetInt("n"));
    }

    [Fact]
    public void Saves_asked_for_during_a_frame_write_the_file_once_when_it_ends()
    {
        using var host = StartHost();
        PreferenceStore.SetInt("coins", 5);
        PreferenceStore.SaveAtFrameEnd();
        PreferenceStore.SetString("weapon", "sword");
        PreferenceStore.SaveAtFrameEnd();
        Assert.False(File.Exists(PrefsPath));

        host.Tick(0.1f);
        using (var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath)))
        {
            var values = file.RootElement.GetProperty("values");
            Assert.Equal(5, values.GetProperty("coins").GetProperty("i").GetInt32());
            Assert.Equal("sword", values.GetProperty("weapon").GetProperty("s").GetString());
        }
        Assert.False(PreferenceStore.HasUnsavedChanges);
        File.Delete(PrefsPath);

        host.Tick(0.1f);
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_save_after_keys_were_dropped_writes_only_the_keys_left()
    {
        using (StartHost())
        {
            for (var i = 0; i < 50; i++)
                PreferenceStore.SetString("key" + i, new string('x', 40));
            PreferenceStore.Save();
            PreferenceStore.DeleteAll();
            PreferenceStore.SetInt("left", 3);
            PreferenceStore.Save();
        }
        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var values = file.RootElement.GetProperty("values");
        Assert.Equal(["left"], values.EnumerateObject().Select(entry => entry.Name));
        Assert.Equal(3, values.GetProperty("left").GetProperty("i").GetInt32());
    }

    [Fact]
    public void Saving_again_reuses_its_writer_and_buffer()
    {
        using var host = StartHost();
        for (var i = 0; i < 20; i++)
            PreferenceStore.SetString("key" + i, "value " + i);
        PreferenceStore.Save();
        PreferenceStore.SetInt("key0", 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        PreferenceStore.Save();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The file's stream, handle and folder check remain; a writer and a buffer of their own would add kilobytes.
        Assert.True(allocated <= 2048, $"a save allocated {allocated} B");
        Assert.Equal(1, PreferenceStore.GetInt("key0"));
        Assert.False(PreferenceStore.HasUnsavedChanges);
    }

    [Fact]
    public void Reading_a_key_stored_with_another_type_gives_the_default()
    {
        using var host = StartHost();
        PreferenceStore.SetString("s", "text");
        PreferenceStore.SetInt("i", 3);
        PreferenceStore.SetFloat("f", 1.5f);

        Assert.Equal(9, PreferenceStore.GetInt("s", 9));
        Assert.Equal(0f, PreferenceStore.GetFloat("i"));
        Assert.Equal("none", PreferenceStore.GetString("f", "none"));
        Assert.Equal(-1, PreferenceStore.GetInt("missing", -1));
        Assert.True(PreferenceStore.HasKey("f"));

        PreferenceStore.DeleteKey("f");
        Assert.False(PreferenceStore.HasKey("f"));
        PreferenceStore.DeleteAll();
        Assert.False(PreferenceStore.HasKey("s"));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 2, \"values\": {}}")]
    [InlineData("{\"format\": 1, \"values\": []}")]
    public void A_corrupt_file_gives_empty_preferences_one_error_and_is_kept_aside(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new List<LogMessage>();
        EngineLog.Output = TextWriter.Null;
        EngineLog.MessageLoggedThreaded += log.Add;
        using var host = StartHost();

        Assert.False(PreferenceStore.HasKey("anything"));
        var error = Assert.Single(log, message => message.Kind is LogKind.Error or LogKind.Exception);
        Assert.Contains(PrefsPath, error.Text);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        PreferenceStore.SetInt("fresh", 1);
        PreferenceStore.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("fresh", File.ReadAllText(PrefsPath));
    }

    public static TheoryData<byte[]> MalformedTexts => new()
    {
        { "{\"format\":1,\"values\":{\"k\":{\"s\":\"\\ud800\"}}}"u8.ToArray() },
        { "{\"format\":1,\"values\":{\"\\udc00\":{\"i\":1}}}"u8.ToArray() },
        { [.. "{\"format\":1,\"values\":{\"k\":{\"s\":\""u8, 0xFF, .. "\"}}}"u8] },
        { [.. "{\"format\":1,\"values\":{\""u8, 0xC0, 0xAF, .. "\":{\"i\":1}}}"u8] },
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void A_file_that_is_not_well_formed_text_is_set_aside_like_any_corrupt_file(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var log = new List<LogMessage>();
        EngineLog.Output = TextWriter.Null;
        EngineLog.MessageLoggedThreaded += log.Add;
        using var host = StartHost();

        Assert.False(PreferenceStore.HasKey("k"));
        var error = Assert.Single(log, message => message.Kind is LogKind.Error or LogKind.Exception);
        Assert.Contains("is corrupt", error.Text);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_bad_entry_is_skipped_and_the_good_ones_are_kept()
    {
        File.WriteAllText(PrefsPath, "{\"format\":1,\"values\":{\"k\":{\"s\":\"v\"},\"bad\":{\"i\":\"x\"},\"n\":{\"i\":2},\"x\":{\"f\":0.5}}}");
        using var host = StartHost();

        Assert.Equal("v", PreferenceStore.GetString("k"));
        Assert.Equal(2, PreferenceStore.GetInt("n"));
        Assert.Equal(0.5f, PreferenceStore.GetFloat("x"));
        Assert.False(PreferenceStore.HasKey("bad"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }
}
