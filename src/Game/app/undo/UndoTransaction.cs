namespace UndoMethods;

/// <summary>
/// Changes that undo and redo as one step: it is open on the manager from its construction to its disposal, and the
/// records pushed meanwhile are collected, newest first.
/// </summary>
public class UndoTransaction : IUndoRedoRecord, IDisposable
{
    private readonly string? _name;
    private readonly List<IUndoRedoRecord> _undoRedoOperations = [];

    public UndoTransaction(string? name)
    {
        _name = name;
        UndoRedoManager.Instance().StartTransaction(this);
    }

    public int OperationsCount => _undoRedoOperations.Count;

    public virtual string? Name => _name;

    public void AddUndoRedoOperation(IUndoRedoRecord record) => _undoRedoOperations.Insert(0, record);

    /// <summary>Runs the records newest first.</summary>
    public virtual void Execute()
    {
        foreach (var record in _undoRedoOperations)
            record.Execute();
    }

    public virtual void Dispose()
    {
        UndoRedoManager.Instance().EndTransaction(this);
        GC.SuppressFinalize(this);
    }
}
