using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>Steps the road's frames and adds up what each logic pass (fixed, normal, late) and the rest of the frame allocate.</summary>
public static class PassBytes
{
    public const int Passes = 4;

    /// <summary>Steps <paramref name="frames"/> frames, adding each pass's bytes to <paramref name="bytes"/> in the order fixed, normal, late, rest.</summary>
    public static void Step(LogicScene scene, DemoGameRoad road, float frameSeconds, int frames, long[] bytes)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.SelfData.TickEnable = true;
            var mark = GC.GetAllocatedBytesForCurrentThread();
            scene.FixedTick(frameSeconds);
            mark = Count(bytes, 0, mark);
            scene.OnTick(frameSeconds);
            mark = Count(bytes, 1, mark);
            scene.LateTick(frameSeconds);
            mark = Count(bytes, 2, mark);
            scene.SelfData.TickEnable = false;
            road.Step();
            Count(bytes, 3, mark);
        }
        scene.SelfData.TickEnable = true;
    }

    private static long Count(long[] bytes, int pass, long mark)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        bytes[pass] += now - mark;
        return now;
    }
}
