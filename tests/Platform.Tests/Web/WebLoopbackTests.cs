/*
 * Sends one request through a host without a fake transport to a real socket server on the same
 * machine, and compares what both sides saw: request line and header on the server, status, text
 * and content type on the client.
 */
using Platform.Core;
using Platform.Web;

namespace Platform.Tests.Web;

[Collection("Engine")]
public sealed class WebLoopbackTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_request_makes_a_round_trip_to_a_local_server_over_http()
    {
        using var server = new LoopbackServer("服务器的回答");
        var request = WebRequest.Get(server.Address + "/hello?x=1");
        request.SetHeader("X-Token", "abc");
        // The request's own time limit on the ticked clock ends the loop should the server never answer.
        request.TimeoutSeconds = 60;
        request.Send();

        // Both ends must be finished, because the assertions read the server's recorded head as
        // well as the reply.
        Assert.True(_host.RunUntil(() => request.IsDone && server.Served.IsCompleted, 100_000_000, 0.00001f));

        Assert.StartsWith("GET /hello?x=1 HTTP/1.1", server.RequestHead);
        Assert.Contains("X-Token: abc", server.RequestHead);
        Assert.True(request.IsSuccess, request.Error);
        Assert.Equal((200, "服务器的回答"), (request.ResponseCode, request.Text));
        Assert.Equal("text/plain; charset=utf-8", request.ResponseHeaders["Content-Type"]);
    }
}
