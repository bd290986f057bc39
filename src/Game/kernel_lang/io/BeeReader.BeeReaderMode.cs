namespace Kernel.IO;

public sealed partial class BeeReader
{
    [Flags]
    public enum BeeReaderMode
    {
        None = 0,
        UseFilter = 1,
    }
}
