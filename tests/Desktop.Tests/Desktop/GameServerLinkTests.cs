using Corvane;
using Corvane.Desktop;
using Corvane.LocalServer;

namespace Desktop.Tests.Desktop;

[Collection("Engine")]
public sealed class GameServerLinkTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("corvane-server-link-").FullName;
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
            login.Headers.Add(MessageEndpoint.MessageIdHeader, "10100");
            using var answer = await client.SendAsync(login);
            Assert.Equal(((int)ServerCode.ErrParameters).ToString(), answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single());
            Assert.True(File.Exists(Path.Combine(LocalGameServer.DataFolderOf(_dataFolder), PlayerStore.FileName)));
        }
    }

    [Fact]
    public void A_configured_address_is_used_as_given_and_starts_no_server()
    {
        using var link = GameServerLink.Open("https://game.example:8443/api", _dataFolder);

        Assert.False(link.IsLocal);
        Assert.Equal("https://game.example:8443/api", GameSetting.HttpDomain);
        Assert.False(Directory.Exists(LocalGameServer.DataFolderOf(_dataFolder)));
    }
}
