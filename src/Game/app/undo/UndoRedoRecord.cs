namespace UndoMethods;

/// <summary>A reversing operation with its data and description.</summary>
public sealed class UndoRedoRecord<T> : IUndoRedoRecord
{
    private UndoRedoOperation<T>? _operation;
    private T? _undoData;
    private string? _description;

    public UndoRedoRecord()
    {
    }

    public UndoRedoRecord(UndoRedoOperation<T>? operation, T undoData, string? description) =>
        SetInfo(operation, undoData, description);

    public string? Name => _description;

    public void SetInfo(UndoRedoOperation<T>? operation, T undoData, string? description)
    {
        _operation = operation;
        _undoData = undoData;
        _description = description;
    }

    public void Execute() => _operation?.Invoke(_undoData!);
}
