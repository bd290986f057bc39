using Kernel.IO;

namespace Kernel.FSM;

/// <summary>Process-wide objects: the shared string table that interning readers start from.</summary>
public static class OS
{
    public static readonly StringIntern intern = new();
}
