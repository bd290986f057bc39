namespace UndoMethods;

/// <summary>A reversing operation and the data it needs.</summary>
public delegate void UndoRedoOperation<in T>(T undoData);
