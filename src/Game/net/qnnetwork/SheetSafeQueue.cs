namespace QNNetwork;

/// <summary>A lock-free ring of byte streams for one producer and one consumer.</summary>
public sealed class SheetSafeQueue(int size) : RingQueue<MemStream>(size);
