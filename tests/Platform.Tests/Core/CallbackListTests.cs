/*
 * Checks how CallbackList behaves when a listener throws or changes the list while it is being
 * invoked. The tests run inside a host, and a LogRecorder made before the invoke shows that the
 * fault was logged rather than passed to the caller.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Core;

[Collection("Engine")]
public sealed class CallbackListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_callback_list_runs_every_listener_even_when_one_throws()
    {
        var log = new LogRecorder();
        var list = new CallbackList<int>();
        var seen = new List<int>();
        void Throws(int _) => throw new InvalidOperationException("listener fault");
        list.AddListener(Throws);
        list.AddListener(seen.Add);

        list.Invoke(4);

        Assert.Equal([4], seen);
        Assert.Single(log.Of(LogKind.Exception));
        Assert.Equal(2, list.RuntimeCount);
        // Each use of Throws makes a delegate of its own, so removal relies on delegates to the
        // same method comparing equal.
        list.RemoveListener(Throws);
        Assert.Equal(1, list.RuntimeCount);
        list.RemoveAllListeners();
        list.Invoke(5);
        Assert.Equal([4], seen);
    }

    [Fact]
    public void Listeners_added_during_an_invoke_run_from_the_next_one()
    {
        var list = new CallbackList();
        var calls = 0;
        // The outer listener adds one counter per invoke. The second invoke runs the counter added
        // by the first and adds another that does not run yet, so calls is 1.
        list.AddListener(() => list.AddListener(() => calls++));
        list.Invoke();
        Assert.Equal(0, calls);
        list.Invoke();
        Assert.Equal(1, calls);
    }
}
