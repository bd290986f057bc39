/*
 * Runs small timing tests from buttons and writes the results to the log as bare millisecond
 * counts, so their order is the only key to what each one measures. DrawPage stores the typed
 * number, which sets the dictionary size for Safe; the vector test uses its fixed loop count
 * instead. The pool button only logs that its factory is absent.
 */
using System.Diagnostics;
using Kernel.ConsoleGUI;

namespace Corvane.ConsoleGUI;

/// <summary>Tab "性能": dictionary iteration and vector arithmetic timings, and the render-object pool check.</summary>
public sealed class ConsolePagePerformance : ConsolePage
{
    public const int VectorLoops = 1_000_000;
    public const string RenderObjectFactoryName = "RenderObjectFactory";

    private readonly Action safe;
    private readonly Action testPerformance;
    private readonly Action pool;
    private int _num;

    public ConsolePagePerformance()
        : base("性能")
    {
        safe = Safe;
        testPerformance = TestPerformance;
        pool = Pool;
    }

    public int Num => _num;

    public override void DrawPage()
    {
        _num = IntField("Num", _num);
        Button("Safe", safe, false);
        Button("测试性能", testPerformance, false);
        Button("Pool", pool, false);
    }

    /// <summary>
    /// Logs two times: three passes over the SafeForeachDictionary, then three over the plain
    /// Dictionary. Filling them is not timed.
    /// </summary>
    private void Safe()
    {
        var safeDictionary = new SafeForeachDictionary<int, int>();
        var plain = new Dictionary<int, int>();
        // Counts down to 1, so the keys are unique and Add meets no duplicate: 3 adds 3, 2 and 1.
        // Zero or a negative number leaves both dictionaries empty.
        for (var key = _num; key >= 1; key--)
        {
            safeDictionary.Add(key, key);
            plain.Add(key, key);
        }
        var watch = Stopwatch.StartNew();
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var _ in safeDictionary)
            {
            }
        }
        Debug.LogError(watch.ElapsedMilliseconds);
        watch.Restart();
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var _ in plain)
            {
            }
        }
        Debug.LogError(watch.ElapsedMilliseconds);
    }

    /// <summary>
    /// Logs four times in this order: System.Numerics addition, game vector addition,
    /// System.Numerics length, game vector magnitude. Whole milliseconds are logged, so a loop
    /// under one millisecond shows 0.
    /// </summary>
    private static void TestPerformance()
    {
        var engineVector = new System.Numerics.Vector3(1.1f, 2.2f, 3.3f);
        var gameVector = new Kernel.Engine.Vector3(1.1f, 2.2f, 3.3f);
        var engineSum = System.Numerics.Vector3.Zero;
        var gameSum = Kernel.Engine.Vector3.zero;
        var length = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < VectorLoops; i++)
            engineSum = engineVector + engineVector;
        Debug.LogError(watch.ElapsedMilliseconds);
        watch.Restart();
        for (var i = 0; i < VectorLoops; i++)
            gameSum = gameVector + gameVector;
        Debug.LogError(watch.ElapsedMilliseconds);
        watch.Restart();
        // Measures the sum left by the first loop, (2.2, 4.4, 6.6), whose length is about 8.23;
        // the last loop does the same with the game vector.
        for (var i = 0; i < VectorLoops; i++)
            length = engineSum.Length();
        Debug.LogError(watch.ElapsedMilliseconds);
        watch.Restart();
        for (var i = 0; i < VectorLoops; i++)
            length = gameSum.magnitude;
        Debug.LogError(watch.ElapsedMilliseconds);
        // Gives the last length a reader, so that the measured results do not end up unused.
        GC.KeepAlive(length);
    }

    // The render-object factory belongs to the fight presentation, which is not part of this build yet.
    private static void Pool() => ConsoleFight.LogAbsent(RenderObjectFactoryName, "Pool");
}
