/*
 * Feeds mutated game-server replies to PuzzleHttpResponse.Decode and checks that its results agree
 * with one another. ReaderFuzz alters the bytes from ReplySeed, and DecodeReply splits each input
 * into headers and body, decodes it and throws FallbackNotHeldException when a rule is broken. The
 * test passes when the run returns no findings.
 */
using System.Text;
using Corvane.Common.Config;
using Corvane.Common.Http;
using Corvane.Fuzzing;

/// <summary>Game-server reply headers and bodies under seeded mutation: decoding never throws and its result stays consistent.</summary>
[Collection("Engine")]
public sealed class PuzzleReplyFuzzTests
{
    private const int Mutations = 3000;
    /// <summary>
    /// A fixed seed repeats the same mutations on each run, so a finding can be reproduced.
    /// </summary>
    private const int Seed = 20261227;

    private static readonly FuzzTarget Replies = new("game-server reply", ReplySeed, () => DecodeReply);

    [Fact]
    public void Mutated_replies_decode_without_escaping_and_a_failed_reply_never_names_a_message()
    {
        Assert.Empty(ReaderFuzz.Run(Replies, Mutations, Seed));
    }

    /// <summary>
    /// Starts from a well-formed success reply, so that mutations begin close to the accepted form.
    /// The body is a record with field 1 set to 1 and a three-byte string in field 2.
    /// </summary>
    private static byte[] ReplySeed() => Encoding.UTF8.GetBytes(
        "header_status: 0\nheader_response_message_id: 10101\nheader_message_id: 10100\nSet-Cookie: a=b\n\n\u0008\u0001\u0012\u0003金");

    /// <summary>The text before the blank line is "name: value" header lines as the web layer hands them over; the rest is the body.</summary>
    private static void DecodeReply(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        var split = text.IndexOf("\n\n", StringComparison.Ordinal);
        var res = new PuzzleHttpResponse();
        foreach (var line in (split < 0 ? text : text[..split]).Split('\n'))
        {
            var colon = line.IndexOf(':');
            // Lines without a colon or without a name are skipped, and a repeated name keeps its
            // last value.
            if (colon > 0)
                res.Headers[line[..colon]] = line[(colon + 1)..].Trim();
        }
        // Without a blank line the whole input is headers and the body is empty.
        var body = split < 0 ? [] : Encoding.UTF8.GetBytes(text[(split + 2)..]);

        res.Decode(body);

        // Four rules must hold for any input: only success may carry an id, ERR_MESSAGE goes with
        // CODE_TIMEOUT, no transport error appears, and Data is the same array that was passed in.
        FallbackNotHeldException.ThrowUnless(res.ResponseCode == MessageCode.CODE_Success || res.MsgId == 0, "a failed reply named a message");
        FallbackNotHeldException.ThrowUnless(res.ErrorCode != HttpError.ERR_MESSAGE || res.ResponseCode == MessageCode.CODE_TIMEOUT,
            "a reply that is no message was not code 3");
        FallbackNotHeldException.ThrowUnless(res.ErrorCode is HttpError.ERR_NO or HttpError.ERR_MESSAGE, "decoding invented a transport failure");
        FallbackNotHeldException.ThrowUnless(ReferenceEquals(res.Data, body), "the body was not kept");
    }
}
