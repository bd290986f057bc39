/*
 * Exercises an event manager that keeps a chain of typed delegates for each event number and calls
 * it from TriggerEvent. The first listener fixes the signature for its number, and adding,
 * removing or triggering with other types throws. Each test has its own manager and records calls
 * in _calls. Only the failure test captures the log, where a listener's exception ends up instead
 * of reaching the caller.
 */
using CorvaneEventSystem;

[Collection("Engine")]
public sealed class TypedListenerEventManagerTests
{
    private readonly EventManager _events = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void A_listener_of_another_signature_is_refused_and_the_chain_kept()
    {
        _events.AddEventListener(7, A);

        var error = Assert.Throws<InvalidOperationException>(() => _events.AddEventListener<int>(7, _ => { }));

        Assert.StartsWith("try to add incorrect eventtype 7. needed listener type is System.Action, given listener type is System.Action`1[System.Int32].", error.Message, StringComparison.Ordinal);
        // Triggering after the refusal shows that the rejected listener neither replaced nor
        // damaged the chain.
        _events.TriggerEvent(7);
        Assert.Equal(["A"], _calls);
        Assert.Throws<InvalidOperationException>(() => _events.RemoveEventListener<int>(7, _ => { }));
    }

    [Fact]
    public void Triggering_with_other_argument_types_throws_before_any_listener_runs()
    {
        _events.AddEventListener<int>(3, i => _calls.Add("int " + i));

        var error = Assert.Throws<InvalidOperationException>(() => _events.TriggerEvent(3, "text"));

        Assert.Equal("TriggerEvent 3 error: types of parameters are not match.", error.Message);
        // The type check has to come before the first call, so a mismatch leaves no listener half
        // served.
        Assert.Empty(_calls);
        _events.TriggerEvent(3, 5);
        Assert.Equal(["int 5"], _calls);
    }

    [Fact]
    public void A_listener_added_twice_and_removed_once_is_called_once()
    {
        _events.AddEventListener(1, A);
        // The same delegate may be held twice, and each removal takes away one of the two.
        _events.AddEventListener(1, A);
        _events.RemoveEventListener(1, A);

        _events.TriggerEvent(1);

        Assert.Equal(["A"], _calls);
        _events.RemoveEventListener(1, A);
        Assert.False(_events.ContainsEvent(1));
        // Removing from a number that no longer has listeners must return quietly.
        _events.RemoveEventListener(1, A);
    }

    [Fact]
    public void Clean_up_keeps_only_permanent_types()
    {
        // The mark is set before any listener exists and must still protect the one added next.
        _events.MarkAsPermanent(1);
        _events.AddEventListener(1, A);
        _events.AddEventListener<int, string>(2, (_, _) => { });

        _events.CleanUp();

        Assert.False(_events.ContainsEvent(2));
        _events.TriggerEvent(1);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_once_and_the_others_still_run()
    {
        using var log = new LogCapture();
        _events.AddEventListener<int, int, int, int>(4, (_, _, _, _) => throw new InvalidDataException("listener broke"));
        _events.AddEventListener<int, int, int, int>(4, (a, b, c, d) => _calls.Add($"{a}{b}{c}{d}"));

        _events.TriggerEvent(4, 1, 2, 3, 4);

        Assert.Equal(["1234"], _calls);
        var line = Assert.Single(log.Lines, l => l.Contains("listener broke", StringComparison.Ordinal));
        Assert.Contains("[Error]TriggerEvent 4 listener ", line);
        Assert.Contains(" failed: System.IO.InvalidDataException: listener broke", line);
    }

    [Fact]
    public void Listeners_added_during_a_trigger_run_from_the_next_one()
    {
        _events.AddEventListener(5, () =>
        {
            _calls.Add("first");
            // Adds another A on every trigger. The second trigger therefore runs only the A from
            // the first, and the one it adds waits for the third.
            _events.AddEventListener(5, A);
        });

        _events.TriggerEvent(5);
        Assert.Equal(["first"], _calls);

        _events.TriggerEvent(5);
        Assert.Equal(["first", "first", "A"], _calls);
    }

    private void A() => _calls.Add("A");
}
