using Platform.Core;
using Platform.Web;

namespace Platform.Tests.Web;

/// <summary>A receiver that keeps what it gets, notes the thread, and can refuse after a number of chunks.</summary>
public sealed class ChunkCollector(int acceptChunks = int.MaxValue) : IDownloadReceiver
{
    private readonly MemoryStream _data = new();

    public int Chunks { get; private set; }

    public bool AllOnMainThread { get; private set; } = true;

    public byte[] Data => _data.ToArray();

    public bool Receive(byte[] data, int length)
    {
        Chunks++;
        AllOnMainThread &= MainThread.IsCurrent;
        _data.Write(data, 0, length);
        return Chunks < acceptChunks;
    }
}
