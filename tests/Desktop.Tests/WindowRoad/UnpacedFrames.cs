using System.Diagnostics;
using Corvane.Desktop;
using HotpatchSystem;
using Platform.Web;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Lets a headless road run its frames as fast as the machine steps them, where the game's timeouts count the frames'
/// time. After each frame it waits until the game server has answered every request sent and no web transfer (a
/// content download, a file read through a web request) is under way, so that an exchange ends in the frame after the
/// one that started it, as at the window's pace, however long it takes on the wall clock. Frames keep ten to a
/// sixtieth of a second of the wall clock while the content update runs, its extraction working on a thread of its
/// own which no exchange shows, for the road's patience counts frames; and once an exchange has been waited on for
/// <see cref="AnswerBound"/>, so that one that never ends times out in the game as it would at that pace.
/// </summary>
public sealed class UnpacedFrames
{
    /// <summary>
    /// How long frames wait for the exchanges under way: a transfer whose chunks fill its queue waits for the frames
    /// that take them, and a server that never answers is left to the game's own timeout.
    /// </summary>
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(5);

    private readonly HeadlessFramePacer _slowPacer = new(TimeSpan.FromSeconds(1f / 600f));
    private long? _waitingSince;

    /// <summary>Called after a frame's work: waits for what the next frame must find done.</summary>
    public void WaitForNextFrame()
    {
        if ((BundleManager.Exists && !BundleManager.Instance.IsFinished) || !AnswersCame())
            _slowPacer.WaitForNextFrame();
    }

    // Waits until no exchange is under way; false once the ones under way have been waited on for the bound.
    private bool AnswersCame()
    {
        while (Exchanging())
        {
            _waitingSince ??= Stopwatch.GetTimestamp();
            if (Stopwatch.GetElapsedTime(_waitingSince.Value) >= AnswerBound)
                return false;
            Thread.Sleep(1);
        }
        _waitingSince = null;
        return true;
    }

    private static bool Exchanging() => AppFacade.Instance.NetManager?.HttpManager.IsExchanging == true || WebRequest.AnyTransferUnderWay;
}
