using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Corvane.LocalServer;

/// <summary>
/// The one HTTP entry: a POST whose "header_message_id" names the message, "token" the session and whose body is the
/// message's Protocol Buffers encoding. Every answer is status 200 with "header_status" and
/// "header_response_message_id" (the request's id plus 1); a refusal carries its code and no body. Only requests
/// addressed to a loopback name are taken: a web page the player opens can reach loopback under a name of its own
/// (its name made to point there), and must not make accounts or send messages.
/// </summary>
public sealed class MessageEndpoint(MessageHandlers handlers)
{
    public const int MaxBodyBytes = 64 * 1024;
    public const string TokenHeader = "token";
    public const string MessageIdHeader = "header_message_id";
    public const string StatusHeader = "header_status";
    public const string ReplyIdHeader = "header_response_message_id";
    public const string ProtobufType = "application/x-protobuf";

    public async Task Handle(HttpContext context)
    {
        var request = context.Request;
        if (!ToLoopback(request.Host))
        {
            await Answer(context, null, MessageReply.Refused(ServerCode.MsgError));
            return;
        }
        if (!int.TryParse(request.Headers[MessageIdHeader].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var msgId))
        {
            await Answer(context, null, MessageReply.Refused(ServerCode.MsgError));
            return;
        }
        var body = await ReadBounded(request, context.RequestAborted);
        var reply = body == null
            ? MessageReply.Refused(ServerCode.PacketTooLarge)
            : handlers.Handle(msgId, request.Headers[TokenHeader].ToString(), body);
        await Answer(context, msgId, reply);
    }

    private static bool ToLoopback(HostString host) =>
        string.Equals(host.Host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Host, out var address) && IPAddress.IsLoopback(address));

    /// <summary>The body, or none when it is longer than <see cref="MaxBodyBytes"/> (announced or sent).</summary>
    private static async Task<byte[]?> ReadBounded(HttpRequest request, CancellationToken cancel)
    {
        if (request.ContentLength > MaxBodyBytes)
            return null;
        var buffer = new byte[MaxBodyBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel)) > 0)
            length += read;
        return length > MaxBodyBytes ? null : buffer[..length];
    }

    private static async Task Answer(HttpContext context, int? msgId, MessageReply reply)
    {
        var response = context.Response;
        response.StatusCode = StatusCodes.Status200OK;
        response.Headers[StatusHeader] = ((int)reply.Code).ToString(CultureInfo.InvariantCulture);
        if (msgId is { } id)
            response.Headers[ReplyIdHeader] = (id + 1).ToString(CultureInfo.InvariantCulture);
        if (reply.Body.Length == 0)
            return;
        response.ContentType = ProtobufType;
        response.ContentLength = reply.Body.Length;
        await response.Body.WriteAsync(reply.Body, context.RequestAborted);
    }
}
