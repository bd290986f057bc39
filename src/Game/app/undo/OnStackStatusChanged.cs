namespace UndoMethods;

/// <summary>Tells whether a history holds records after it changed.</summary>
public delegate void OnStackStatusChanged(bool hasItems);
