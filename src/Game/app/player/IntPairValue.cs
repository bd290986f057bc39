/*
 * Holds up to four integers fixed at construction; each longer constructor chains to the next
 * shorter one and sets one more value, so Create2(7, 30) leaves Value3 and Value4 at 0, which a
 * reader cannot tell from a 0 that was passed in.
 */
namespace Corvane;

/// <summary>Up to four integers that the scripts create and read; element offers use it as (element id, price).</summary>
public sealed class IntPairValue
{
    public IntPairValue(int value1) => Value1 = value1;

    public IntPairValue(int value1, int value2)
        : this(value1) => Value2 = value2;

    public IntPairValue(int value1, int value2, int value3)
        : this(value1, value2) => Value3 = value3;

    public IntPairValue(int value1, int value2, int value3, int value4)
        : this(value1, value2, value3) => Value4 = value4;

    public int Value1 { get; }

    public int Value2 { get; }

    public int Value3 { get; }

    public int Value4 { get; }

    /// <summary>
    /// The factories carry their argument count in the name, so each can be bound to the scripts
    /// under a name of its own.
    /// </summary>
    public static IntPairValue Create1(int value1) => new(value1);

    public static IntPairValue Create2(int value1, int value2) => new(value1, value2);

    public static IntPairValue Create3(int value1, int value2, int value3) => new(value1, value2, value3);

    public static IntPairValue Create4(int value1, int value2, int value3, int value4) => new(value1, value2, value3, value4);
}
