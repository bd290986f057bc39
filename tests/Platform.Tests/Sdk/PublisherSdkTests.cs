using System.Text.Json;
using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Sdk;
using Platform.Sdk.Publisher;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class PublisherSdkTests : IDisposable
{
    private readonly TempFolder _persistent = new();
    private readonly HeadlessHost _host;
    private readonly LogRecorder _log;

    public PublisherSdkTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = _persistent.Path });
        _log = new LogRecorder();
    }

    public void Dispose()
    {
        _host.Dispose();
        _persistent.Dispose();
    }

    [Fact]
    public void Initialisation_answers_once_after_the_configured_frames()
    {
        StandInSettings.Current = new StandInSettings { InitDelayFrames = 2 };
        var answers = new List<QorvInitSuccessInfo>();
        QorvSDKCore.Init(answers.Add);

        _host.Tick(0.02f);
        Assert.Empty(answers);
        _host.RunFrames(3, 0.02f);

        var info = Assert.Single(answers);
        Assert.Equal(DeviceFacts.UniqueId, info.DeviceID);
    }

    [Fact]
    public void A_failing_initialisation_is_logged_and_never_answered()
    {
        StandInSettings.Current = new StandInSettings { InitSucceeds = false };
        var answers = new List<QorvInitSuccessInfo>();
        QorvSDKCore.Init(answers.Add);

        _host.RunFrames(5, 0.02f);

        Assert.Empty(answers);
        Assert.Contains(_log.Messages, message => message.Kind == LogKind.Error && message.Text.Contains("initialisation failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Login_succeeds_as_a_visitor_with_a_stable_open_id_and_keeps_the_token_out_of_the_log()
    {
        StandInSettings.Current = new StandInSettings { Token = "s3cret-token" };
        var users = new List<(QorvUser User, QorvLoginInvokeMode Mode)>();
        QorvAbsAccount.GlobalLoginSuccessCallback = (user, mode) => users.Add((user, mode));

        QorvSDKCore.Account.NormalLogin();
        QorvSDKCore.Account.SwitchAccount();
        _host.Tick(0.02f);

        Assert.Equal([QorvLoginInvokeMode.NormalLogin, QorvLoginInvokeMode.SwitchAccount], users.Select(u => u.Mode));
        Assert.Equal(users[0].User.OpenID, users[1].User.OpenID);
        Assert.Equal("s3cret-token", users[0].User.Token);
        Assert.True(QorvSDKCore.Account.IsVisitor());
        Assert.DoesNotContain(_log.Messages, message => message.Text.Contains("s3cret", StringComparison.Ordinal));
        Assert.DoesNotContain("s3cret", users[0].User.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("victim-account-7")]
    public void The_login_is_logged_with_the_account_masked_never_in_full(string? openId)
    {
        StandInSettings.Current = new StandInSettings { OpenId = openId };
        string? account = null;
        QorvAbsAccount.GlobalLoginSuccessCallback = (user, _) => account = user.OpenID;

        QorvSDKCore.Account.NormalLogin();
        _host.Tick(0.02f);

        Assert.NotNull(account);
        var logged = Assert.Single(_log.Messages, message => message.Text.StartsWith("SDK stand-in: NormalLogin as ", StringComparison.Ordinal)).Text;
        Assert.DoesNotContain(account, logged, StringComparison.Ordinal);
        Assert.DoesNotContain(DeviceFacts.UniqueId, logged, StringComparison.Ordinal);
        Assert.EndsWith($"({account.Length})", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void Binding_a_visitor_makes_the_account_a_full_one()
    {
        var logins = new List<QorvLoginType>();
        QorvAbsAccount.GlobalLoginSuccessCallback = (user, _) => logins.Add(user.LoginType);
        QorvSDKCore.Account.NormalLogin();
        _host.Tick(0.02f);
        QorvSDKCore.Account.VisitorBindAccount();
        _host.Tick(0.02f);

        Assert.False(QorvSDKCore.Account.IsVisitor());
        Assert.Equal([QorvLoginType.LOGIN_TYPE_VISITOR, QorvLoginType.LOGIN_TYPE_PHONE], logins);
    }

    [Fact]
    public void Login_fails_with_the_configured_code_and_message()
    {
        StandInSettings.Current = new StandInSettings { LoginSucceeds = false, LoginFailCode = 1002, LoginFailMessage = "网络错误" };
        (int Code, string Message, QorvLoginInvokeMode Mode)? failure = null;
        var succeeded = false;
        QorvAbsAccount.GlobalLoginSuccessCallback = (_, _) => succeeded = true;
        QorvAbsAccount.GlobalLoginFailCallback = (code, message, mode) => failure = (code, message, mode);

        QorvSDKCore.Account.NormalLogin();
        _host.Tick(0.02f);

        Assert.False(succeeded);
        Assert.Equal((1002, "网络错误", QorvLoginInvokeMode.NormalLogin), failure);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    public void Real_name_checks_answer_from_the_settings(bool verified, bool adult, bool expectVerified, bool expectAdult)
    {
        StandInSettings.Current = new StandInSettings { RealNameVerified = verified, Adult = adult };
        (bool Verified, bool Adult)? answer = null;
        var authFailed = false;
        QorvAbsRealName.GlobalRealNameFailCallback = (_, _) => authFailed = true;

        QorvSDKCore.RealName.CheckDeviceRealName((v, a) => answer = (v, a), (_, _) => { });
        QorvSDKCore.RealName.RealNameAuth();
        _host.Tick(0.02f);

        Assert.Equal((expectVerified, expectAdult), answer);
        Assert.Equal(!verified, authFailed);
    }

    [Theory]
    [InlineData("你好", SensitiveWordsEnum.PASS)]
    [InlineData("坏词在此", SensitiveWordsEnum.REJIECT)]
    public void Sensitive_words_are_checked_against_the_configured_list(string text, SensitiveWordsEnum expected)
    {
        StandInSettings.Current = new StandInSettings { SensitiveWords = ["坏词"] };
        var result = SensitiveWordsEnum.UNKNOW;

        QorvSDKCore.DevKit.VerifySensitiveWords(text, answer => result = answer);
        Assert.Equal(SensitiveWordsEnum.UNKNOW, result);
        _host.Tick(0.02f);

        Assert.Equal(expected, result);
    }

    [Fact]
    public void An_analytics_event_is_kept_and_written_as_one_json_line()
    {
        QorvSDKCore.AppLog.OnEventV3("ad_show", """{"group": "r1", "n": 2}""");
        QorvSDKCore.AppLog.OnEventV3("guide", "not json");
        QorvSDKCore.AppLog.OnEventV3("", "{}");

        Assert.Equal(["ad_show", "guide"], QorvSDKCore.AppLog.Events.Select(e => e.Name));
        var lines = File.ReadAllLines(Path.Combine(_persistent.Path, "standin", "analytics.log"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ad_show", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(2, first.RootElement.GetProperty("params").GetProperty("n").GetInt32());
        Assert.True(first.RootElement.TryGetProperty("time", out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("not json", second.RootElement.GetProperty("params").GetString());
    }

    [Fact]
    public void A_b_values_fall_back_to_the_default_and_setters_ignore_missing_texts()
    {
        StandInSettings.Current = new StandInSettings { AbConfig = new Dictionary<string, string> { ["skin"] = "blue" } };

        QorvSDKCore.AppLog.SetUserUniqueID("u1");
        QorvSDKCore.AppLog.SetUserUniqueID(null!);

        Assert.Equal("blue", QorvSDKCore.AppLog.GetAbConfig("skin", "red"));
        Assert.Equal("red", QorvSDKCore.AppLog.GetAbConfig("other", "red"));
        Assert.Equal("u1", QorvSDKCore.AppLog.GetUserUniqueID());
        Assert.Empty(_log.Of(LogKind.Error));
    }
}
