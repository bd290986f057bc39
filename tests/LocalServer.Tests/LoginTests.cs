/*
 * Logs in to a demo server as an account's owner and as somebody else, and checks which secrets
 * are accepted and how long the session lasts. The first successful login binds the account to its
 * secret, so tests show that a refused one bound nothing by logging in afterwards with a different
 * secret. The expiry test moves the demo server's clock instead of waiting.
 */
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>A visitor account is bound to the device secret of its first login, and a session lives for a set time.</summary>
[Collection("Engine")]
public sealed class LoginTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    private const string OtherSecret = "fedcba9876543210fedcba9876543210fedcba9876543210fedcba9876543210";

    private readonly DemoServer _demo;

    /// <summary>
    /// The lifetime is set here so that the expiry test's 30 days do not depend on the default
    /// settings.
    /// </summary>
    public LoginTests(BuiltDemoContent content) => _demo = new DemoServer(content.Folder, ServerSettings.Default with { SessionLifetime = TimeSpan.FromDays(30) });

    public void Dispose() => _demo.Dispose();

    [Fact]
    public void A_login_naming_an_account_with_another_secret_is_refused_and_the_owners_session_lives_on()
    {
        Assert.Equal(ServerCode.Success, _demo.Client.Login("victim-x").Code);
        // A client of its own, so its attempts do not overwrite the token the owner's client
        // holds.
        using var thief = new ServerClient(_demo.Server.Address);

        Assert.Equal(ServerCode.SecretMismatch, thief.Login("victim-x", OtherSecret).Code);
        // The first 63 digits are right and only the last is changed, so a partial match is not
        // enough.
        Assert.Equal(ServerCode.SecretMismatch, thief.Login("victim-x", ServerClient.Secret.ToUpperInvariant()[..63] + "0").Code);

        // Must come before the next login: that one succeeds, because hex case does not matter,
        // and a successful login ends the owner's session.
        Assert.Equal("victim-x", _demo.Client.Sync().account);
        Assert.Equal(ServerCode.Success, thief.Login("victim-x", ServerClient.Secret.ToUpperInvariant()).Code);
    }

    /// <summary>
    /// The last two cases are near misses: 64 characters ending in g, and 64 good digits followed
    /// by a line break, which a regular expression ending in $ would let through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef\n")]
    public void A_login_without_a_device_secret_of_64_hex_digits_is_refused_and_binds_nothing(string secret)
    {
        Assert.Equal(ServerCode.ErrParameters, _demo.Client.Login("unbound", secret).Code);

        Assert.Equal(ServerCode.Success, _demo.Client.Login("unbound", OtherSecret).Code);
    }

    [Fact]
    public void An_account_name_ending_in_a_line_break_is_refused()
    {
        // "fuz\n" as the login's first field, then the secret.
        byte[] body = [0x0a, 0x04, 0x66, 0x75, 0x7a, 0x0a, .. ServerClient.Encode(new LoginUp { secret = ServerClient.Secret })];

        // Protobuf fields may be joined end to end, so the hand-written account and the encoded
        // secret read as one login. The length 4 covers the line break.
        Assert.Equal(ServerCode.ErrParameters, _demo.Client.Raw((int)ServerMsgId.LoginUp, body).Code);
        Assert.Equal(ServerCode.Success, _demo.Client.Login("fuz").Code);
    }

    [Fact]
    public void A_session_expires_after_its_lifetime_and_a_new_login_ends_the_old_session()
    {
        _demo.Client.Login("long_player");
        _demo.Clock.Advance(TimeSpan.FromDays(30));
        // At exactly 30 days the session is still good; one second more ends it.
        Assert.Equal(ServerCode.Success, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);

        _demo.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ServerCode.TokenExpired, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);

        var expired = _demo.Client.Token;
        _demo.Client.Login("long_player");
        var renewed = _demo.Client.Token;
        _demo.Client.Token = expired;
        // The same token was answered with TokenExpired before. The new login has replaced its
        // session, so it is now merely unknown.
        Assert.Equal(ServerCode.TokenInvalid, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);
        _demo.Client.Token = renewed;
        Assert.Equal(ServerCode.Success, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);
    }
}
