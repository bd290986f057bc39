/*
 * Edits an int through the shared undo manager and checks both stacks, the status events and the
 * log after each step. Set serves as the edit and as its own reversal: it pushes a call to itself
 * with the previous value, and when Undo runs that call, the nested push lands on the redo stack.
 * The counts and descriptions expected here hold only if both histories are empty when a test
 * starts. The field order creates the engine host and the log capture before the manager is
 * fetched.
 */
using Corvane.Common.Config;
using Corvane.Log;
using UndoMethods;

/// <summary>
/// A counter edited through the manager: each change records its own reverse, so undone changes can be redone.
/// </summary>
[Collection("Engine")]
public sealed class UndoRedoManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly UndoRedoManager _manager = UndoRedoManager.Instance();
    private readonly List<string> _statuses = [];
    private int _value;

    public UndoRedoManagerTests()
    {
        LogManager.GetInstance().EnableLog(EPLogLevel.PLOG_LEVEL_EXCEPTION, true);
        _manager.UndoStackStatusChanged += hasItems => _statuses.Add("undo " + hasItems);
        _manager.RedoStackStatusChanged += hasItems => _statuses.Add("redo " + hasItems);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // Sets the value and records the step back to the old one.
    private void Set(int value)
    {
        var old = _value;
        _value = value;
        _manager.Push<int>(Set, old, "set " + value);
    }

    [Fact]
    public void An_undone_change_can_be_redone_and_a_new_change_discards_the_redo_history()
    {
        Set(1);
        Set(2);

        _manager.Undo();
        Assert.Equal(1, _value);
        Assert.Equal(["set 1"], _manager.GetUndoStackInformation());
        // The redo record reads "set 1" although it leads back to 2, because Set(1) wrote it
        // during the undo.
        Assert.Equal(["set 1"], _manager.GetRedoStackInformation());
        _manager.Redo();
        Assert.Equal(2, _value);
        Assert.Equal(0, _manager.RedoOperationCount);
        Assert.Equal(2, _manager.UndoOperationCount);

        _manager.Undo();
        _statuses.Clear();
        Set(5);
        Assert.False(_manager.HasRedoOperations);
        // A new edit empties the redo stack before it announces the longer undo stack, so the
        // order of the two entries matters.
        Assert.Equal(["redo False", "undo True"], _statuses);
    }

    [Fact]
    public void A_history_keeps_the_newest_records_up_to_its_limit()
    {
        for (var value = 1; value <= 11; value++)
            Set(value);

        Assert.Equal(10, _manager.UndoOperationCount);
        // The list runs from newest to oldest. The eleventh push drops "set 1", which leaves "set
        // 2" at the end.
        Assert.Equal("set 2", _manager.GetUndoStackInformation()[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => _manager.MaxItems = 0);
        Assert.Equal(10, _manager.MaxItems);
    }

    [Fact]
    public void A_transaction_undoes_newest_first_as_one_step_and_redoes_as_one()
    {
        using (new UndoTransaction("batch"))
        {
            Set(1);
            Set(2);
        }
        Assert.Equal(["batch"], _manager.GetUndoStackInformation());

        // Undo runs Set(1) and then Set(0). Running them oldest first would end at 1.
        _manager.Undo();
        Assert.Equal(0, _value);
        Assert.Equal(["batch"], _manager.GetRedoStackInformation());
        Assert.Equal(0, _manager.UndoOperationCount);

        _manager.Redo();
        Assert.Equal(2, _value);
        Assert.Equal(["batch"], _manager.GetUndoStackInformation());
    }

    [Fact]
    public void A_transaction_that_received_nothing_leaves_no_container()
    {
        using (new UndoTransaction("empty"))
        {
        }

        Assert.Empty(_manager.GetUndoStackInformation());
        Assert.Empty(_manager.GetRedoStackInformation());
    }

    [Fact]
    public void Undo_on_an_empty_history_is_logged_and_still_tells_its_status()
    {
        _manager.Undo();
        _manager.Redo();

        Assert.Contains(_log.Lines, line => line.Contains("Nothing in the undo stack", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, line => line.Contains("Nothing in the redo stack", StringComparison.Ordinal));
        Assert.Equal(["undo False", "redo False"], _statuses);
    }

    [Fact]
    public void A_failing_reversing_operation_is_logged_and_the_manager_goes_on()
    {
        _manager.Push<int>(_ => throw new InvalidOperationException("cannot reverse"), 0, "broken");
        Set(3);
        _manager.Undo();
        _manager.Undo();

        Assert.Contains(_log.Lines, line => line.Contains("cannot reverse", StringComparison.Ordinal));
        Assert.Equal(0, _value);
        // The failed record is gone, and this push must reach the undo stack. It would land on the
        // redo stack if the manager still believed it was undoing.
        Set(4);
        Assert.Equal(["set 4"], _manager.GetUndoStackInformation());
    }
}
