/*
 * Checks how a server list is read from XML text into zones and servers, how it survives protocol
 * buffers, and how a small read-me file is read. Numbers are kept as the text of their attributes,
 * such as m_ListVersion "4", and offered as integers through properties such as ListVersion. Load
 * gives null when the text cannot be read as a list, so callers have to check its result.
 */
using Corvane.Common;

[Collection("Engine")]
public sealed class ServerZoneListTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_server_list_reads_its_zones_and_servers()
    {
        var list = ServerZoneList.Load("""
            <server_list version="4" random_count="2" all_closed="0" login="http://login" news_addr="http://news" gw_id="9">
              <zone id="1" name="一区" type="2">
                <server srv_id="11" gw_id="9" shard_id="3" state="1" name="s1" login="http://l1" game_id="g"/>
                <server srv_id="12" state="x"/>
              </zone>
            </server_list>
            """)!;

        Assert.Equal((4, 2, 0, 9), (list.ListVersion, list.RandomCount, list.AllSrvClosed, list.ActiveGatewayId));
        Assert.Equal(("http://login", "http://news"), (list.ActiveLoginAddr, list.ActiveNewsAddr));
        var zone = Assert.Single(list.m_ZoneList);
        Assert.Equal((1, "一区", 2), (zone.ZoneId, zone.m_ZoneName, zone.ZoneType));
        Assert.Equal((11, 9, 3, 1), (zone.m_ServerInfo[0].ServerId, zone.m_ServerInfo[0].GatewayId, zone.m_ServerInfo[0].ShardId, zone.m_ServerInfo[0].SrvState));
        // The second server has no gw_id and its state is "x". A missing number and an unreadable
        // one both give 0, and the unreadable one is logged.
        Assert.Equal((0, 0), (zone.m_ServerInfo[1].GatewayId, zone.m_ServerInfo[1].SrvState));
        Assert.Contains(_log.Messages, message => message.Text.Contains("\"x\" is not a decimal integer"));
    }

    [Fact]
    public void A_server_list_survives_a_protocol_buffers_round_trip()
    {
        var list = ServerZoneList.Load("""<server_list version="4" gw_id="9"><zone id="1"><server srv_id="11"/></zone></server_list>""")!;

        // DeepClone writes the object and reads it back, so a field left out of the protocol
        // buffers contract would come back empty. The check goes down all three levels: list, zone
        // and server.
        var copy = ProtoBuf.Serializer.DeepClone(list);

        Assert.Equal(("4", "9", "11"), (copy.m_ListVersion, copy.m_GatewayId, copy.m_ZoneList[0].m_ServerInfo[0].m_ServerId));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<server_list><zone>")]
    public void An_empty_or_broken_list_gives_nothing(string text) => Assert.Null(ServerZoneList.Load(text));

    [Fact]
    public void A_read_me_file_gives_the_archive_size_and_checksum()
    {
        // The checksum is the largest uint, which a signed field could not hold.
        var readMe = Corvane.XmlConfigManager.GetXmlByStringText<ReadMeFile>("<ReadMeFile><zipSize>1024</zipSize><crc>4294967295</crc></ReadMeFile>")!;

        Assert.Equal((1024u, uint.MaxValue), (readMe.zipSize, readMe.crc));
    }
}
