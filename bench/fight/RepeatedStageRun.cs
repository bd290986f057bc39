using System.Globalization;
using Corvane.Fight;

namespace Corvane.Bench.Fight;

/// <summary>
/// One demo stage fought again and again by a game that logs in once: after each won battle the result screen's home
/// button goes back to the home screen, and the start button fights the same map again. Each battle's line shows its
/// speed, its bytes a frame and the collections of each generation it held, so that what a battle allocates every time
/// shows apart from what a new game allocates once (<see cref="DemoStageRun"/> starts a new game for every battle).
/// The main thread carries the battle's thread name while a battle runs, so that a profile can keep its frames alone.
/// </summary>
public static class RepeatedStageRun
{
    private const string ResultPanel = "UIStageResultPanel";
    private static readonly TimeSpan ServerAnswerBound = TimeSpan.FromSeconds(30);

    public static IEnumerable<string> Fight(int mapId, float frameSeconds, int battles)
    {
        using var road = new DemoGameRoad(frameSeconds);
        road.LogInAsVisitor();
        for (var battle = 1; battle <= battles; battle++)
        {
            DemoGameRoad.ChooseBattleMap(mapId);
            HostPlayer.SetIsAutoAttack(true);
            road.StartBattle();
            HostPlayer.SetIsAutoAttack(true);
            var frame = road.Frames;
            var collections = Collections();
            var fought = road.FightBattle();
            var threadSeconds = fought.ThreadTime.TotalSeconds;
            var held = Collections().Zip(collections, (after, before) => after - before).ToArray();
            var frames = road.Frames - frame;
            var gameSeconds = frames * frameSeconds;
            yield return string.Create(CultureInfo.InvariantCulture,
                $"battle {battle}: {frames} frames, {gameSeconds / fought.Wall.TotalSeconds:F0}x real time ({(threadSeconds > 0 ? gameSeconds / threadSeconds : 0):F0}x on the main thread's own processor time), " +
                $"{fought.Bytes / (double)frames:F0} B a frame, collections of generation 0/1/2 {held[0]}/{held[1]}/{held[2]}");
            road.RunUntilShown(ResultPanel, "the result never showed");
            WaitForServer(road);
            road.Click(ResultPanel, "btnHome");
            road.RunUntilShown(DemoGameRoad.MainPagePanel, "the home screen never came back");
        }
    }

    // The result is booked by the server on its own threads, so the wait is bounded by time rather than by frames.
    private static void WaitForServer(DemoGameRoad road)
    {
        var bound = DateTime.UtcNow + ServerAnswerBound;
        while (ServerWaiting())
        {
            if (DateTime.UtcNow > bound)
                throw new InvalidOperationException("the game server never answered the result");
            road.Step();
        }
    }

    private static bool ServerWaiting()
    {
        using var waiting = AppFacade.Instance.LuaManager?.GetFunction("ServerLink.Waiting");
        return waiting == null || waiting.Invoke<bool>();
    }

    private static int[] Collections() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
}
