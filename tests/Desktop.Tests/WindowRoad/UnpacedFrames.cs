using System.Diagnostics;
using Corvane.Desktop;
using HotpatchSystem;
using Platform.Web;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Lets a headless road run its frames as fast as the machine steps them, where the game's timeouts count the frames'
/// time. After each frame it waits until the game server has answered every request sent and no web transfer (a
/// content download, a file read through a web request) is under way, so that an exchange ends in the frame after the
/// one that started it, as at the window's pace, however long it takes on the wall clock. While the content update
/// runs, frames keep ten to a sixtieth of a second of the wall clock: its extraction works on a thread of its own,
/// which no exchange shows, and the road's patience counts frames.
/// </summary>
public sealed class UnpacedFrames
{
    /// <summary>
    /// How long a frame waits at most: a transfer whose chunks fill its queue waits for the frame that takes them, and
    /// a server that never answers is left to the game's own handling.
    /// </summary>
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(5);

    private readonly HeadlessFramePacer _updatePacer = new(TimeSpan.FromSeconds(1f / 600f));

    /// <summary>Called after a frame's work: waits for what the next frame must find done.</summary>
    public void WaitForNextFrame()
    {
        if (BundleManager.Exists && !BundleManager.Instance.IsFinished)
            _updatePacer.WaitForNextFrame();
        if (!Exchanging())
            return;
        var waited = Stopwatch.StartNew();
        while (Exchanging() && waited.Elapsed < AnswerBound)
            Thread.Sleep(1);
    }

    private static bool Exchanging() => AppFacade.Instance.NetManager?.HttpManager.IsExchanging == true || WebRequest.AnyTransferUnderWay;
}
