namespace Kernel.ClientEvent;

/// <summary>
/// The handler entries of the bus by event id. The game's own ids lie close around zero, so those
/// entries sit in an array indexed by id, found without hashing on every push; other ids are kept
/// in a dictionary. Entries are never removed, so a found entry stays valid for the run.
/// </summary>
internal sealed class ClientEventHandlerTable
{
    private const int DenseLowestId = -2048;
    private const int DenseCount = 4096;

    private readonly ClientEventHandlers?[] _dense = new ClientEventHandlers?[DenseCount];
    private readonly Dictionary<int, ClientEventHandlers> _sparse = [];

    /// <summary>The entry of <paramref name="eventId"/>, or none when nothing was ever registered for it.</summary>
    public ClientEventHandlers? Find(int eventId)
    {
        var index = (uint)(eventId - DenseLowestId);
        if (index < DenseCount)
            return _dense[index];
        return _sparse.GetValueOrDefault(eventId);
    }

    /// <summary>The entry of <paramref name="eventId"/>, made empty when it has none.</summary>
    public ClientEventHandlers GetOrAdd(int eventId)
    {
        var index = (uint)(eventId - DenseLowestId);
        if (index < DenseCount)
            return _dense[index] ??= new ClientEventHandlers();
        if (!_sparse.TryGetValue(eventId, out var entry))
        {
            entry = new ClientEventHandlers();
            _sparse.Add(eventId, entry);
        }
        return entry;
    }
}
