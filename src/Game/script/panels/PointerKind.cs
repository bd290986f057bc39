namespace ScriptHost;

/// <summary>The pointer events of a panel object that scripts hang functions on.</summary>
public enum PointerKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    Select,
    BeginDrag,
    Drag,
    EndDrag,
}
