using System.Runtime.CompilerServices;

namespace Kernel.Lang.Collection;

/// <summary>
/// Compares the keys of a table keyed by an enumeration by their numbers. The default comparer of an enumeration is
/// made by reflection at its first use, its members compiled then, a fight's first birth or buff of each kind paying
/// for it; in the precompiled build each look-up through it may also box both keys. This one is compiled ahead with the
/// tables that name it.
/// </summary>
public sealed class EnumKeyComparer<T> : IEqualityComparer<T>
    where T : unmanaged, Enum
{
    public static readonly EnumKeyComparer<T> Instance = new();

    private EnumKeyComparer()
    {
    }

    public bool Equals(T x, T y) => Number(x) == Number(y);

    // A number of four bytes or fewer is its own hash, as the default comparer has it, negative ones included.
    public int GetHashCode(T key) => Unsafe.SizeOf<T>() <= sizeof(int) ? (int)Number(key) : Number(key).GetHashCode();

    private static long Number(T key) => Unsafe.SizeOf<T>() switch
    {
        sizeof(byte) => Unsafe.As<T, byte>(ref key),
        sizeof(short) => Unsafe.As<T, short>(ref key),
        sizeof(int) => Unsafe.As<T, int>(ref key),
        _ => Unsafe.As<T, long>(ref key),
    };
}
