using Corvane.Base.Log;
using Corvane.Common.Config;

namespace UndoMethods;

/// <summary>
/// The process-wide undo and redo histories, each bounded to <see cref="MaxItems"/> records. A push made while an undo
/// runs goes to the redo history, so a reversing operation that records its own reverse makes the change redoable;
/// any other push discards the redo history. Changes can be grouped into transactions. One thread only.
/// </summary>
public sealed class UndoRedoManager
{
    internal const string NothingToUndo = "Nothing in the undo stack";
    internal const string NothingToRedo = "Nothing in the redo stack";
    internal const string MaxItemsError = "Max items can't be <= 0";
    private const int DefaultMaxItems = 10;

    private static UndoRedoManager? _thisObject;

    private readonly List<IUndoRedoRecord> _undoStack = [];
    private readonly List<IUndoRedoRecord> _redoStack = [];
    private bool _undoGoingOn;
    private bool _redoGoingOn;
    private int _maxItems = DefaultMaxItems;
    private UndoTransaction? _curTran;

    public event OnStackStatusChanged? UndoStackStatusChanged;

    public event OnStackStatusChanged? RedoStackStatusChanged;

    public static UndoRedoManager Instance() => _thisObject ??= new UndoRedoManager();

    public int MaxItems
    {
        get => _maxItems;
        set
        {
            if (value <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, MaxItemsError);
            _maxItems = value;
        }
    }

    public int UndoOperationCount => _undoStack.Count;

    public int RedoOperationCount => _redoStack.Count;

    public bool HasUndoOperations => _undoStack.Count > 0;

    public bool HasRedoOperations => _redoStack.Count > 0;

    /// <summary>Records one reversing operation on the history the current moment calls for.</summary>
    public void Push<T>(UndoRedoOperation<T>? undoOperation, T undoData, string? description)
    {
        var toRedo = _undoGoingOn;
        var target = toRedo ? _redoStack : _undoStack;
        if (!_undoGoingOn && !_redoGoingOn)
        {
            _redoStack.Clear();
            FireRedoStackStatusChanged();
        }
        var record = new UndoRedoRecord<T>(undoOperation, undoData, description);
        if (_curTran != null && target.Count > 0 && target[0] is UndoTransaction container)
            container.AddUndoRedoOperation(record);
        else
            target.Push(record);
        if (target.Count > _maxItems)
            target.RemoveRange(_maxItems, target.Count - _maxItems);
        if (toRedo)
            FireRedoStackStatusChanged();
        else
            FireUndoStackStatusChanged();
    }

    public void Undo() => Run(_undoStack, undo: true);

    public void Redo() => Run(_redoStack, undo: false);

    public void Clear()
    {
        _undoStack.Clear();
        _redoStack.Clear();
        FireUndoStackStatusChanged();
        FireRedoStackStatusChanged();
    }

    public List<string> GetUndoStackInformation() => Names(_undoStack);

    public List<string> GetRedoStackInformation() => Names(_redoStack);

    /// <summary>Opens the transaction with an empty container on each history; transactions do not nest.</summary>
    public void StartTransaction(UndoTransaction tran)
    {
        ArgumentNullException.ThrowIfNull(tran);
        if (_curTran != null)
            return;
        _curTran = tran;
        _undoStack.Push(new UndoTransaction(tran.Name));
        _redoStack.Push(new UndoTransaction(tran.Name));
    }

    /// <summary>Closes the open transaction and drops the containers that received nothing.</summary>
    public void EndTransaction(UndoTransaction? tran)
    {
        if (!ReferenceEquals(tran, _curTran))
            return;
        _curTran = null;
        DropEmptyContainer(_undoStack);
        DropEmptyContainer(_redoStack);
    }

    public void FireUndoStackStatusChanged() => UndoStackStatusChanged?.Invoke(HasUndoOperations);

    public void FireRedoStackStatusChanged() => RedoStackStatusChanged?.Invoke(HasRedoOperations);

    internal static void ResetStatics() => _thisObject = null;

    private void Run(List<IUndoRedoRecord> history, bool undo)
    {
        if (undo)
            _undoGoingOn = true;
        else
            _redoGoingOn = true;
        try
        {
            if (history.Count == 0)
                throw new InvalidOperationException(undo ? NothingToUndo : NothingToRedo);
            var record = history.Pop();
            if (record is UndoTransaction container)
                StartTransaction(container);
            record.Execute();
        }
        catch (Exception exception)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", exception.Message);
        }
        finally
        {
            _undoGoingOn = false;
            _redoGoingOn = false;
            EndTransaction(_curTran);
            if (undo)
                FireUndoStackStatusChanged();
            else
                FireRedoStackStatusChanged();
        }
    }

    private static void DropEmptyContainer(List<IUndoRedoRecord> history)
    {
        if (history.Count > 0 && history[0] is UndoTransaction { OperationsCount: 0 })
            history.Pop();
    }

    private static List<string> Names(List<IUndoRedoRecord> history)
    {
        var names = new List<string>(history.Count);
        foreach (var record in history)
            names.Add(record.Name ?? string.Empty);
        return names;
    }
}
