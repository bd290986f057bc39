/*
 * Measures what the event bus adds to the bare handler calls. Setup puts the same ten delegates in
 * an array and on a new bus; the baseline walks the array with one reused parameter, while the
 * push takes a parameter from the manager for each call.
 */
using BenchmarkDotNet.Attributes;
using Kernel.ClientEvent;

namespace Corvane.Bench;

/// <summary>A push of a pooled parameter to ten registered handlers, against calling the ten handlers directly.</summary>
[MemoryDiagnoser]
public class ClientEventPushBenchmark
{
    private const int HandlerCount = 10;
    private const int EventId = (int)GameEventID.EGE_PlayerMoneyChanged;

    private readonly Action<ClientEventParam>[] _handlers = new Action<ClientEventParam>[HandlerCount];
    private readonly ClientEventParam _directParam = new();
    private ClientEventManager _bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bus = ClientEventManager.Instance = new ClientEventManager();
        for (var i = 0; i < HandlerCount; i++)
        {
            // Each handler gets its own sink, so no two add to the same sum.
            _handlers[i] = new EventSink().Receive;
            _bus.RegisterEvent(EventId, _handlers[i]);
        }
        // One push before measuring keeps first-call work such as JIT compilation out of the
        // figures.
        Push();
    }

    [Benchmark(Baseline = true)]
    public void DirectHandlerCalls()
    {
        _directParam.AddInt(1);
        for (var i = 0; i < _handlers.Length; i++)
            _handlers[i](_directParam);
        // The parameter is shared by all calls, so it is cleared before the next one adds its
        // value.
        _directParam.Reset();
    }

    [Benchmark]
    public void Push()
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(1);
        _bus.PushClientEvent(EventId, param, false);
    }
}
