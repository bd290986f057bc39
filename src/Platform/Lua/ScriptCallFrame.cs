namespace Platform.Lua;

/// <summary>A call prepared or run through <see cref="ScriptFunctionRef.BeginCall"/>: its thread and the stack height before it.</summary>
internal struct ScriptCallFrame
{
    public IntPtr State;
    public int Top;
    public int Arguments;
    public bool Succeeded;
}
