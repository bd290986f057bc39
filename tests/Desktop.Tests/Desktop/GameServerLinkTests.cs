/*
 * Checks which address GameServerLink.Open makes the game use, and how a local server copes with a
 * bad store. Open changes the process-wide GameSetting.HttpDomain, so the tests belong to the
 * Engine collection and Dispose puts the earlier value back. Every test works in a temporary data
 * folder of its own. The store's state is read from outside: an empty login is posted and the
 * status header of the answer is compared.
 */
using Corvane;
using Corvane.Desktop;
using Corvane.LocalServer;

namespace Desktop.Tests.Desktop;

[Collection("Engine")]
public sealed class GameServerLinkTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("corvane-server-link-").FullName;
    /// <summary>
    /// Read while the test object is built, before a test body can call Open and replace the value.
    /// </summary>
    private readonly string _domainBefore = GameSetting.HttpDomain;

    public void Dispose()
    {
        GameSetting.HttpDomain = _domainBefore;
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public async Task Without_an_address_the_local_server_starts_on_loopback_over_a_store_in_the_data_folder_and_the_game_points_at_it()
    {
        using (var link = GameServerLink.Open(null, _dataFolder))
        {
            Assert.True(link.IsLocal);
            Assert.StartsWith("http://127.0.0.1:", link.Address);
            Assert.Equal(link.Address, GameSetting.HttpDomain);
            using var client = new HttpClient();
            using var login = new HttpRequestMessage(HttpMethod.Post, link.Address + "/") { Content = new ByteArrayContent([]) };
            // The login has an empty body, so ErrParameters is the expected answer; it shows the
            // server handled the message.
            login.Headers.Add(MessageEndpoint.MessageIdHeader, "10100");
            using var answer = await client.SendAsync(login);
            Assert.Equal(((int)ServerCode.ErrParameters).ToString(), answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single());
            Assert.True(File.Exists(Path.Combine(LocalGameServer.DataFolderOf(_dataFolder), PlayerStore.FileName)));
        }
    }

    [Fact]
    public async Task A_damaged_store_is_set_aside_and_a_locked_one_is_refused_as_a_store_failure_and_neither_stops_the_link()
    {
        var store = Path.Combine(LocalGameServer.DataFolderOf(_dataFolder), PlayerStore.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        // The cast keeps the low byte (9 * 31 = 279 becomes 23), giving 50,000 repeatable bytes
        // without an SQLite header.
        File.WriteAllBytes(store, Enumerable.Range(0, 50_000).Select(static value => (byte)(value * 31)).ToArray());
        // The link is closed before the store is opened again below.
        using (var link = GameServerLink.Open(null, _dataFolder))
            Assert.Equal(((int)ServerCode.ErrParameters).ToString(), await EmptyLoginStatus(link));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(store)!, PlayerStore.FileName + ".corrupt-*"));

        // Without pooling, disposing the connection really closes the file, so the folder can be
        // deleted afterwards.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False");
        holder.Open();
        using (var exclusive = holder.CreateCommand())
        {
            // The exclusive lock outlives the command: it lasts until the connection closes at the
            // end of the test.
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            exclusive.ExecuteNonQuery();
        }
        // Open still succeeds on the locked store; the failure appears only in the login's status.
        using (var link = GameServerLink.Open(null, _dataFolder))
            Assert.Equal(((int)ServerCode.DataBaseOperationError).ToString(), await EmptyLoginStatus(link));
    }

    private static async Task<string> EmptyLoginStatus(GameServerLink link)
    {
        using var client = new HttpClient();
        using var login = new HttpRequestMessage(HttpMethod.Post, link.Address + "/") { Content = new ByteArrayContent([]) };
        login.Headers.Add(MessageEndpoint.MessageIdHeader, "10100");
        using var answer = await client.SendAsync(login);
        return answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single();
    }

    [Fact]
    public void A_configured_address_is_used_as_given_and_starts_no_server()
    {
        using var link = GameServerLink.Open("https://game.example:8443/api", _dataFolder);

        Assert.False(link.IsLocal);
        Assert.Equal("https://game.example:8443/api", GameSetting.HttpDomain);
        // The missing store folder is the evidence that no local server was set up.
        Assert.False(Directory.Exists(LocalGameServer.DataFolderOf(_dataFolder)));
    }
}
