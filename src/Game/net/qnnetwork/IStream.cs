namespace QNNetwork;

/// <summary>
/// A two-way serialisation stream: every <c>Serial</c> operation writes the value while the stream writes and reads
/// into the same variable while it reads, so a record needs one routine for both directions.
/// </summary>
public abstract class IStream
{
    private static int allocateCount;

    private bool inputStream;

    protected IStream(bool inputStream)
    {
        this.inputStream = inputStream;
        allocateCount++;
    }

    /// <summary>How many streams were ever made (an unguarded counter).</summary>
    public static int AllocateCount => allocateCount;

    public bool IsReading => inputStream;

    public void SetInOut(bool reading) => inputStream = reading;

    internal static void ResetStatics() => allocateCount = 0;

    public abstract void Serial(ref int value);

    public abstract void Serial(ref uint value);

    public abstract void Serial(ref short value);

    public abstract void Serial(ref ushort value);

    public abstract void Serial(ref byte value);

    public abstract void Serial(ref bool value);

    public abstract void Serial(ref float value);

    public abstract void Serial(ref double value);

    public abstract void Serial(ref ulong value);

    public abstract void Serial(ref string value);

    public abstract void Serial(MemoryStream value);

    public virtual void SerialCont(int[] values)
    {
    }

    public virtual void SerialCont(uint[] values)
    {
    }

    public virtual void SerialCont(bool[] values)
    {
    }

    public abstract void SerialBuffer(byte[] buf, int start, int len);

    /// <summary>The length as <see cref="Serial(ref uint)"/>, then that many bytes of <paramref name="buf"/>.</summary>
    public void SerialBufferWithSize(byte[] buf, int start, ref uint len)
    {
        Serial(ref len);
        if (len > int.MaxValue)
        {
            Debug.LogError("stream buffer length " + len + " out of range");
            return;
        }
        SerialBuffer(buf, start, (int)len);
    }

    public abstract void SerialBit(ref bool value);

    /// <summary>Serialises a nested stream; no stream kind gives it an encoding, so it does nothing.</summary>
    public virtual void SerialMemStream(MemStream value)
    {
    }

    public virtual void SerialUnicodeString(ref string value)
    {
    }
}
