namespace Platform.Lua;

/// <summary>
/// The C# objects that scripts hold, one slot per userdata. A slot keeps its object alive until the
/// userdata's <c>__gc</c> releases it. Each slot also records its userdata block, so a foreign userdata
/// never passes for a bridge object.
/// </summary>
internal sealed unsafe class ScriptObjectTable
{
    public const int BlockSize = sizeof(int);

    private object?[] _objects = new object?[64];
    private IntPtr[] _blocks = new IntPtr[64];
    private readonly Stack<int> _free = new();
    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _used = 1;

    /// <summary>Objects currently held by scripts.</summary>
    public int Count { get; private set; }

    /// <summary>The slot of the newest userdata of a reference-type object, if it may still exist.</summary>
    public bool TryGetSlot(object value, out int slot) => _slotOf.TryGetValue(value, out slot);

    public int Add(object value, IntPtr block)
    {
        var slot = _free.Count > 0 ? _free.Pop() : _used++;
        if (slot >= _objects.Length)
        {
            Array.Resize(ref _objects, _objects.Length * 2);
            Array.Resize(ref _blocks, _blocks.Length * 2);
        }
        _objects[slot] = value;
        _blocks[slot] = block;
        *(int*)block = slot;
        if (!value.GetType().IsValueType)
            _slotOf[value] = slot;
        Count++;
        return slot;
    }

    /// <summary>The object behind a userdata block, or null when the block is not one of this table's.</summary>
    public object? Get(IntPtr block, nuint blockSize)
    {
        if (block == IntPtr.Zero || blockSize != BlockSize)
            return null;
        var slot = *(int*)block;
        return (uint)slot < (uint)_used && _blocks[slot] == block ? _objects[slot] : null;
    }

    public void Release(IntPtr block)
    {
        if (block == IntPtr.Zero)
            return;
        var slot = *(int*)block;
        if ((uint)slot >= (uint)_used || _blocks[slot] != block)
            return;
        var value = _objects[slot]!;
        if (_slotOf.TryGetValue(value, out var current) && current == slot)
            _slotOf.Remove(value);
        _objects[slot] = null;
        _blocks[slot] = IntPtr.Zero;
        _free.Push(slot);
        Count--;
    }
}
