using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Sdk;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class StandInSettingsTests : IDisposable
{
    private readonly TempFolder _persistent = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _persistent.Dispose();
    }

    private LogRecorder Start(string json)
    {
        File.WriteAllText(Path.Combine(_persistent.Path, StandInSettings.FileName), json);
        _host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = _persistent.Path });
        return new LogRecorder();
    }

    [Fact]
    public void The_settings_file_steers_the_stand_ins()
    {
        Start("""{"// note": 1, "installedApps": ["com.tencent.mm"], "loginSucceeds": false, "initDelayFrames": 3, "abConfig": {"k": "v"}, "initSucceeds": false, "adShowFails": true}""");

        var settings = StandInSettings.Current;
        Assert.False(settings.LoginSucceeds);
        Assert.Equal(3, settings.InitDelayFrames);
        Assert.False(settings.InitSucceeds);
        Assert.True(settings.AdShowFails);
        Assert.Equal("v", settings.AbConfig["k"]);
        Assert.True(new JavaObject("com.pellanord.plugintool.PluginTool").Call<bool>("AppIsInstall", "com.tencent.mm"));
        Assert.False(new JavaObject("com.pellanord.plugintool.PluginTool").Call<bool>("AppIsInstall", "com.other"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"loginSucceeds": "yes"}""")]
    [InlineData("""{"initDelayFrames": -1}""")]
    [InlineData("""{"adShowFails": 1}""")]
    [InlineData("""{"installedApps": ["a", 3]}""")]
    [InlineData("""{"abConfig": {"k": 1}}""")]
    public void A_malformed_settings_text_is_refused_and_logged(string json)
    {
        var log = Start("{}");

        Assert.Null(StandInSettings.Parse(json));
        Assert.Contains(log.Of(LogKind.Error), message => message.Text.Contains(StandInSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_settings_file_leaves_the_defaults()
    {
        Start("""{"loginSucceeds": false, "installedApps": "com.tencent.mm"}""");

        Assert.True(StandInSettings.Current.LoginSucceeds);
        Assert.Empty(StandInSettings.Current.InstalledApps);
    }

    [Fact]
    public void A_settings_file_that_is_not_UTF_8_text_leaves_the_defaults()
    {
        var log = Start("{}");
        File.WriteAllBytes(Path.Combine(_persistent.Path, StandInSettings.FileName), [.. "{\"loginSucceeds\": false, \"nickName\": \""u8, 0xFF, .. "\"}"u8]);

        var settings = StandInSettings.Load(_persistent.Path);

        Assert.True(settings.LoginSucceeds);
        Assert.Equal("visitor", settings.NickName);
        Assert.Contains(log.Of(LogKind.Error), message => message.Text.Contains("standins.json: malformed file"));
    }

    [Fact]
    public void A_settings_text_holding_a_lone_surrogate_is_refused()
    {
        var log = Start("{}");

        Assert.Null(StandInSettings.Parse("{\"nickName\": \"\ud800\"}"));
        Assert.Null(StandInSettings.Parse("{\"nickName\": \"\\ud800\"}"));
        Assert.Equal(2, log.Of(LogKind.Error).Count(message => message.Text.Contains("malformed file")));
    }
}
