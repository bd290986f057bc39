namespace Desktop.Tests;

/// <summary>
/// A fixed number of places for games to run in at once: a game takes one before it starts and gives it back when it
/// ends. While every place is taken, a freed place goes to the waiting game of the first priority, and among games of
/// one priority to the one that has waited longest.
/// </summary>
public sealed class GamePlaces(int places)
{
    private readonly Lock _lock = new();
    private readonly List<Waiter> _waiting = [];
    private int _free = places;
    private long _arrivals;

    /// <summary>Games waiting for a place.</summary>
    public int Waiting
    {
        get
        {
            lock (_lock)
                return _waiting.Count;
        }
    }

    /// <summary>Waits for a place; disposing what it returns gives the place back.</summary>
    public IDisposable Take(GamePriority priority)
    {
        Waiter waiter;
        lock (_lock)
        {
            if (_free > 0)
            {
                _free--;
                return new Place(this);
            }
            waiter = new Waiter(priority, _arrivals++);
            _waiting.Add(waiter);
        }
        waiter.Handed.Wait();
        waiter.Handed.Dispose();
        return new Place(this);
    }

    private void Release()
    {
        lock (_lock)
        {
            if (_waiting.Count == 0)
            {
                _free++;
                return;
            }
            var next = _waiting.MinBy(waiting => (waiting.Priority, waiting.Arrival))!;
            _waiting.Remove(next);
            next.Handed.Set();
        }
    }

    private sealed class Waiter(GamePriority priority, long arrival)
    {
        public GamePriority Priority => priority;

        public long Arrival => arrival;

        public ManualResetEventSlim Handed { get; } = new();
    }

    private sealed class Place(GamePlaces places) : IDisposable
    {
        private int _given;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _given, 1) == 0)
                places.Release();
        }
    }
}
