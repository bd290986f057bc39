namespace UndoMethods;

/// <summary>One entry of an undo or redo history: something that can be run, with a description.</summary>
public interface IUndoRedoRecord
{
    void Execute();

    string? Name { get; }
}
