/*
 * Feeds mutated message bodies straight into MessageHandlers, with no network between, and lets a
 * FuzzCampaign gather what goes wrong. Each test first logs in unmutated for a token, then encodes
 * a valid message and runs its mutants. Any result code is acceptable; the failures are an
 * escaping exception, a refusal that carries a body, or a refused forging that changed the player.
 */
using Corvane.Fuzzing;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using ProtoBuf;

/// <summary>Message bodies under seeded mutation: the server answers each with a code and never lets a failure escape.</summary>
public sealed class MessageHandlersFuzzTests : IDisposable
{
    private const int Mutations = 600;
    /// <summary>
    /// Fixed, so a mutant that fails once comes up again in the next run.
    /// </summary>
    private const int Seed = 20261227;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "corvane-server-fuzz", Guid.NewGuid().ToString("N"));
    private readonly MessageHandlers _handlers;

    public MessageHandlersFuzzTests() => _handlers = new MessageHandlers(new PlayerStore(_dataDir), ServerSettings.Default);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Mutated_login_and_stage_result_bodies_get_a_code_and_a_refusal_carries_no_body()
    {
        var login = Decode<LoginDown>(_handlers.Handle((int)ServerMsgId.LoginUp, null, Encode(new LoginUp { account = "fuzz", secret = ServerClient.Secret })).Body);
        var mutator = new InputMutator(Seed);
        // No battleId is set and no battle is started; what matters is that the reply is well
        // formed, not that the result is accepted.
        var result = Encode(new ChapterBattleEndUp { chapterId = 1, stageId = 1, win = true, gold = 10, exp = 10, durationSeconds = 60 });

        // Both sets of mutants go to both handlers, so login bytes are also read as a stage result
        // and the reverse.
        var failures = new FuzzCampaign().Run(
            mutator.Mutants(Encode(new LoginUp { account = "fuzz", secret = ServerClient.Secret }), Mutations).Concat(mutator.Mutants(result, Mutations)),
            input =>
            {
                Check(_handlers.Handle((int)ServerMsgId.LoginUp, null, input));
                Check(_handlers.Handle((int)ServerMsgId.ChapterBattleEndUp, login.token, input));
            });

        Assert.Empty(failures);
    }

    [Fact]
    public void Mutated_forge_bodies_get_a_code_and_a_refused_forging_leaves_the_player_as_it_was()
    {
        var login = Decode<LoginDown>(_handlers.Handle((int)ServerMsgId.LoginUp, null, Encode(new LoginUp { account = "forger", secret = ServerClient.Secret })).Body);
        var forge = Encode(new WeaponForgeUp { forgeId = 3, price = 0, weaponUid = 77 });

        var failures = new FuzzCampaign().Run(new InputMutator(Seed).Mutants(forge, Mutations), input =>
        {
            // Read afresh for each input, because a mutant may still be a valid forging, and its
            // success changes the player for those that follow.
            var before = Player(login.token);
            var reply = _handlers.Handle((int)ServerMsgId.WeaponForgeUp, login.token, input);
            Check(reply);
            var after = Player(login.token);
            // Only a refusal has to leave things alone; gold, count and weapon are what a forging
            // writes.
            if (reply.Code != ServerCode.Success && (after.gold, after.forgeCount, after.weaponUid) != (before.gold, before.forgeCount, before.weaponUid))
                throw new InvalidDataException("a refused forging changed the player");
        });

        Assert.Empty(failures);
    }

    /// <summary>
    /// Asks through the sync message, so it sees what a client would. An empty body is a valid
    /// protobuf message with no fields set.
    /// </summary>
    private PlayerData Player(string token) => Decode<SyncDataDown>(_handlers.Handle((int)ServerMsgId.SyncDataUp, token, []).Body).player!;

    /// <summary>
    /// Throws, so that a broken rule surfaces in the same way as an exception escaping from the
    /// handlers.
    /// </summary>
    private static void Check(MessageReply reply)
    {
        if (reply.Code != ServerCode.Success && reply.Body.Length != 0)
            throw new InvalidDataException("a refusal carried a body");
    }

    private static byte[] Encode<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    private static T Decode<T>(byte[] body) => Serializer.Deserialize<T>(new MemoryStream(body));
}
