namespace QNNetwork;

/// <summary>A lock-free ring of bit streams for one producer and one consumer.</summary>
public sealed class SafeQueue(int size) : RingQueue<BitMemStream>(size)
{
    /// <summary>Whether a push would succeed now.</summary>
    public bool HasIdle => HasRoom();
}
