namespace Platform.Lua;

/// <summary>A Lua value that does not fit what the C# side expects at a stack index.</summary>
internal sealed class ScriptArgumentException(int index, string detail) : Exception(detail)
{
    public int Index { get; } = index;
}
