namespace Kernel.Engine;

/// <summary>Component hash of the kernel's float value types.</summary>
internal static class FloatHash
{
    /// <summary>The float's bit pattern; 0 for both zeros and one pattern for every not-a-number.</summary>
    public static int Of(float f)
    {
        if (f == 0f)
            return 0;
        return float.IsNaN(f) ? BitConverter.SingleToInt32Bits(float.NaN) : BitConverter.SingleToInt32Bits(f);
    }
}
