using System.Globalization;
using Corvane.Common.Config;

namespace Corvane.Common.Http;

/// <summary>
/// A game-server reply: its result code comes from "header_status" and its message id from
/// "header_response_message_id", else "header_message_id". Decoded on the worker thread that performed the exchange.
/// </summary>
public class PuzzleHttpResponse : HttpResponse
{
    private MessageCode mResponseCode;

    /// <summary>The reply's message id; 0 until decoded, and 0 after any failure.</summary>
    public int MsgId { get; private set; }

    public MessageCode ResponseCode => mResponseCode;

    public bool ResponseOK => ErrorCode == HttpError.ERR_NO && mResponseCode == MessageCode.CODE_Success;

    public override void Decode(byte[]? body)
    {
        Data = body;
        if (ErrorCode is HttpError.ERR_SYSTEM or HttpError.ERR_NETWORK or HttpError.ERR_HTTP)
        {
            mResponseCode = MessageCode.CODE_TIMEOUT;
            return;
        }
        if (!ReadStatus())
        {
            // A 200 reply without a readable result code is no game-server message (a proxy's page, say): it fails
            // like a transport failure instead of reaching a handler as a good reply.
            ErrorCode = HttpError.ERR_MESSAGE;
            mResponseCode = MessageCode.CODE_TIMEOUT;
            return;
        }
        if (mResponseCode != MessageCode.CODE_Success)
        {
            Debug.LogErrorFormat("PuzzleHttpResponse Decode ResponseOK Error:{0}.", false);
            return;
        }
        if (Headers.TryGetValue(GameSetting.HeaderResponseMessageId, out var replyId))
            MsgId = ReadId(replyId, "PuzzleHttpResponse Decode Error:");
        else if (Headers.TryGetValue(GameSetting.ServerHeaderMessageId, out var messageId))
            MsgId = ReadId(messageId, "PuzzleHttpResponse header_message_id Decode Error:");
    }

    private bool ReadStatus()
    {
        var status = Headers.GetValueOrDefault(GameSetting.HeaderStatus);
        if (string.IsNullOrEmpty(status))
        {
            Debug.LogError("PuzzleHttpResponse Decode headerStatus Error:" + status + ".");
            return false;
        }
        if (!int.TryParse(status, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            Debug.LogError("PuzzleHttpResponse Decode try parse Error:" + status + ".");
            return false;
        }
        mResponseCode = (MessageCode)code;
        return true;
    }

    private static int ReadId(string value, string error)
    {
        if (value.Length == 0)
            return 0;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return id;
        Debug.LogError(error + value + ".");
        return 0;
    }
}
