/*
 * Pins how PuzzleHttpResponse.Decode turns reply headers into an error, a result code and a
 * message id. Headers are set first and Decode is called once, because it reads them together with
 * any ErrorCode already present. The id is non-zero only in successful cases, and the body is kept
 * even when the headers are refused.
 */
using Corvane.Common.Config;
using Corvane.Common.Http;

[Collection("Engine")]
public sealed class PuzzleHttpResponseTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Columns are header_status, header_response_message_id and header_message_id, then the
    /// expected error, code, id and log ending. The reply id wins whenever it is present: with ""
    /// and "10100" the id is 0, and only an absent reply id falls back to 10100. Text that is no
    /// int, such as 99999999999, which overflows, is logged and leaves 0.
    /// </summary>
    public static TheoryData<string?, string?, string?, HttpError, MessageCode, int, string?> Replies => new()
    {
        { "0", "10101", "10100", HttpError.ERR_NO, MessageCode.CODE_Success, 10101, null },
        { "0", null, "10100", HttpError.ERR_NO, MessageCode.CODE_Success, 10100, null },
        { "0", "", "10100", HttpError.ERR_NO, MessageCode.CODE_Success, 0, null },
        { "0", null, null, HttpError.ERR_NO, MessageCode.CODE_Success, 0, null },
        { "0", "x1", null, HttpError.ERR_NO, MessageCode.CODE_Success, 0, "PuzzleHttpResponse Decode Error:x1." },
        { "0", null, "y", HttpError.ERR_NO, MessageCode.CODE_Success, 0, "PuzzleHttpResponse header_message_id Decode Error:y." },
        { "0", "99999999999", null, HttpError.ERR_NO, MessageCode.CODE_Success, 0, "PuzzleHttpResponse Decode Error:99999999999." },
        { "10016", "10101", null, HttpError.ERR_NO, MessageCode.SC_Energy_NotEnough, 0, "PuzzleHttpResponse Decode ResponseOK Error:False." },
        { "-5", "10101", null, HttpError.ERR_NO, (MessageCode)(-5), 0, "PuzzleHttpResponse Decode ResponseOK Error:False." },
        { null, "10101", null, HttpError.ERR_MESSAGE, MessageCode.CODE_TIMEOUT, 0, "PuzzleHttpResponse Decode headerStatus Error:." },
        { "", "10101", null, HttpError.ERR_MESSAGE, MessageCode.CODE_TIMEOUT, 0, "PuzzleHttpResponse Decode headerStatus Error:." },
        { "ok", "10101", null, HttpError.ERR_MESSAGE, MessageCode.CODE_TIMEOUT, 0, "PuzzleHttpResponse Decode try parse Error:ok." },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_takes_its_result_code_and_message_id_from_its_headers(
        string? status, string? replyId, string? messageId, HttpError error, MessageCode code, int msgId, string? logged)
    {
        var res = new PuzzleHttpResponse();
        Put(res, "header_status", status);
        Put(res, "header_response_message_id", replyId);
        Put(res, "header_message_id", messageId);

        res.Decode([1, 2]);

        Assert.Equal(error, res.ErrorCode);
        Assert.Equal(code, res.ResponseCode);
        Assert.Equal(msgId, res.MsgId);
        Assert.Equal(error == HttpError.ERR_NO && code == MessageCode.CODE_Success, res.ResponseOK);
        Assert.Equal([1, 2], res.Data!);
        // Without an expected text only messages of the Error kind are ruled out; otherwise the
        // line's ending is compared, so a log prefix does not matter.
        if (logged == null)
            Assert.DoesNotContain(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
        else
            Assert.Contains(_log.Lines, line => line.EndsWith(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// A transport error set before Decode takes precedence: these headers alone would give success
    /// and id 10101, yet the id stays 0.
    /// </summary>
    [Theory]
    [InlineData(HttpError.ERR_SYSTEM)]
    [InlineData(HttpError.ERR_NETWORK)]
    [InlineData(HttpError.ERR_HTTP)]
    public void Every_transport_failure_is_result_code_3_whatever_the_headers_say(HttpError error)
    {
        var res = new PuzzleHttpResponse { ErrorCode = error };
        res.Headers["header_status"] = "0";
        res.Headers["header_response_message_id"] = "10101";

        res.Decode(null);

        Assert.Equal(MessageCode.CODE_TIMEOUT, res.ResponseCode);
        Assert.Equal(0, res.MsgId);
        Assert.False(res.ResponseOK);
    }

    /// <summary>
    /// Header_Status counts as a missing status, so the outcome is the same ERR_MESSAGE as in the
    /// null row of the table.
    /// </summary>
    [Fact]
    public void Header_names_are_compared_exactly()
    {
        var res = new PuzzleHttpResponse();
        res.Headers["Header_Status"] = "0";

        res.Decode([]);

        Assert.Equal(HttpError.ERR_MESSAGE, res.ErrorCode);
    }

    /// <summary>
    /// Null leaves the header out altogether, while an empty string is stored; Decode treats the
    /// two differently for the reply id.
    /// </summary>
    private static void Put(PuzzleHttpResponse res, string name, string? value)
    {
        if (value != null)
            res.Headers[name] = value;
    }
}
