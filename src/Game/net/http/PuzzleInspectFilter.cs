/*
 * Overrides the dumps of InspectFilter with one coloured line per game message, while the base
 * class still does the forwarding and timing.
 */
using System.Globalization;
using Corvane.Base.Log;

namespace Corvane.Common.Http;

/// <summary>Logs game-server messages by the names of their ids; other records get the plain dumps.</summary>
public sealed class PuzzleInspectFilter : InspectFilter
{
    public override string Name => "PuzzleInspectFilter";

    public override void DumpReq(HttpRequest? req)
    {
        if (req is PuzzleHttpRequest message)
            FLog.Log("{0}", "<color=#00EEEE>CS:-->" + NameOf(message.MsgId) + "</color>");
        else
            base.DumpReq(req);
    }

    public override void DumpRes(HttpRequest? req, HttpResponse? res)
    {
        // A reply that failed to decode has id 0, so its line does not name the message that was
        // sent.
        if (res is PuzzleHttpResponse reply)
            FLog.Log("{0}", "<color=#ffff00>SC:<--" + NameOf(reply.MsgId) + "</color>");
        else
            base.DumpRes(req, res);
    }

    /// <summary>
    /// Without a PuzzleHttpManager up the owner chain, id 7 is logged as "7".
    /// </summary>
    private string NameOf(int msgId) =>
        (Owner?.Owner as PuzzleHttpManager)?.GetEnumMsgId(msgId) ?? msgId.ToString(CultureInfo.InvariantCulture);
}
