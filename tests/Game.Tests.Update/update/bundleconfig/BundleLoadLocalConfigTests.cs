/*
 * Tests the state that reads the local bundle configuration file. A readable file sets the local
 * version and entries and leads on to the hot patch configuration, a missing or damaged one leads
 * back to the extraction, and a locked one is tried again.
 */
using System.Text;
using HotpatchSystem;
using static BundleConfigStatesFixture;

[Collection("Engine")]
public sealed class BundleLoadLocalConfigTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private void Enter() => _machine.Manager.ChangeState(BundleState.LoadLocalConfig);

    [Fact]
    public void A_readable_file_gives_the_local_version_and_entries_and_leads_to_the_hot_patch_configuration()
    {
        // The next state requests this address. Leaving the request unanswered holds the machine
        // in LoadHotpatchConfig, where the test can look at it.
        _machine.Web.Hang(UpdateMachineFixture.ConfigUrl);
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        Assert.True(BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, "9", Config(Entry("a.u3d", "aa"))));

        Enter();

        Assert.Equal("9", _machine.Manager.LocalBundleVersion);
        Assert.True(_machine.Manager.LocalBundleConfigs.ContainsKey("a.u3d"));
        Assert.Equal(BundleState.LoadHotpatchConfig, _machine.Manager.CurrentState);
    }

    /// <summary>
    /// Null stands for no file at all, the second text breaks off in the middle of a name, and the
    /// last one leaves an empty file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{ "BundleVersion": "9", "BundleConfig": { "a.u3d": { "bundleNa""")]
    [InlineData("")]
    public void A_missing_or_cut_short_file_leads_back_to_the_extraction(string? text)
    {
        if (text != null)
            WriteLocalFile(BundleUtils.BundleConfigTxt, text);

        Enter();
        _machine.RunFrames(3);

        Assert.True(_machine.Logged("出现错误重新解压缩"));
        Assert.Equal(BundleState.Decompress, _machine.Manager.CurrentState);
    }

    [Fact]
    public void A_file_in_use_is_read_again_a_moment_later()
    {
        _machine.Web.Hang(UpdateMachineFixture.ConfigUrl);
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        Assert.True(BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, "9", []));
        // FileShare.None keeps the file locked while the state makes its first attempt. The lock
        // ends with the block, so a later attempt can succeed.
        using (new FileStream(BundleUtils.LocalBundleConfigPath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Enter();
            Assert.True(_machine.Logged("配置文件占用中,重新请求."));
        }

        _machine.RunUntil(() => _machine.Manager.CurrentState == BundleState.LoadHotpatchConfig);
        Assert.Equal("9", _machine.Manager.LocalBundleVersion);
    }
}
