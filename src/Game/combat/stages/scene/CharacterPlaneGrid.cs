using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The registry's characters bucketed by square cells of the ground plane, so that a mover's sweep asks only the
/// characters near its path instead of the whole table. The buckets are built from the characters' positions (and
/// the widest of their radii) when first asked after any character moved or the table changed, so they never answer
/// from a stale layout. A question returns a superset of the characters whose positions lie within the reach of the
/// path, in table order, which the asker still tests one by one exactly as before; a character the cells cannot place
/// (a position not finite or far out) is always returned, and every character is for a path that is not a number.
/// </summary>
public sealed class CharacterPlaneGrid
{
    /// <summary>Metres a cell's side.</summary>
    public const float CellSize = 2f;

    // Float rounding of the exact tests stays far below this, so a body on the reach's edge is never left out.
    private const float ReachMargin = 0.01f;
    private const int MaxCell = 1_000_000;
    // An answer naming more than this share of the table is put in order by marking places rather than by sorting.
    private const int MarkedOrderShare = 8;

    private readonly IReadOnlyList<CharacterEntity> _characters;
    private readonly Dictionary<long, int> _cellOfKey = [];
    private readonly List<int> _unplaced = [];
    private Placement[] _placements = [];
    private int[] _sortedIndexes = [];
    private Cell[] _cells = [];
    private int[] _found = [];
    private bool[] _marks = [];
    private int _cellCount;
    private int _minX;
    private int _maxX;
    private int _minZ;
    private int _maxZ;
    private bool _stale = true;
    private int _builtAtMoves;
    private float _widestRadius;
    private float _widestOffset;

    public CharacterPlaneGrid(IReadOnlyList<CharacterEntity> characters) => _characters = characters;

    /// <summary>The table gained or lost a character; the next question rebuilds the cells.</summary>
    public void MarkStale() => _stale = true;

    /// <summary>
    /// The table indexes, ascending, of the characters that may lie within <paramref name="reach"/> (plus their own
    /// radius; a negative reach counts by its size, as the squared tests take it) of the plane path from
    /// <paramref name="from"/> to <paramref name="to"/>. The span is valid until the next question.
    /// </summary>
    public ReadOnlySpan<int> Near(Vector3 from, Vector3 to, float reach)
    {
        if (_stale || _builtAtMoves != CharacterTransformComponent.Moves)
            Build();
        EnsureCapacity(ref _found, _characters.Count);
        EnsureCapacity(ref _marks, _characters.Count);
        var extent = MathF.Abs(reach) + _widestRadius + _widestOffset;
        extent += extent * ReachMargin + ReachMargin;
        if (float.IsNaN(from.x + from.z + to.x + to.z + extent))
            return All();
        // Clamped to the occupied cells, so that a far or long path walks no empty cells.
        var minX = Math.Max(ClampedCell(MathF.Min(from.x, to.x) - extent), _minX);
        var maxX = Math.Min(ClampedCell(MathF.Max(from.x, to.x) + extent), _maxX);
        var minZ = Math.Max(ClampedCell(MathF.Min(from.z, to.z) - extent), _minZ);
        var maxZ = Math.Min(ClampedCell(MathF.Max(from.z, to.z) + extent), _maxZ);
        var count = 0;
        if (minX <= maxX && minZ <= maxZ)
            count = (long)(maxX - minX + 1) * (maxZ - minZ + 1) <= _cellCount ? FindByRange(minX, maxX, minZ, maxZ) : FindByCells(minX, maxX, minZ, maxZ);
        for (var i = 0; i < _unplaced.Count; i++)
            _found[count++] = _unplaced[i];
        var found = _found.AsSpan(0, count);
        if (count * MarkedOrderShare > _characters.Count)
            OrderByMarks(found);
        else
            found.Sort();
        return found;
    }

    // The indexes are distinct table places, so marking each and reading the marks back in one walk of the table
    // orders a large answer in linear time.
    private void OrderByMarks(Span<int> found)
    {
        var marks = _marks.AsSpan(0, _characters.Count);
        foreach (var index in found)
            marks[index] = true;
        var count = 0;
        for (var i = 0; i < marks.Length; i++)
        {
            if (marks[i])
            {
                marks[i] = false;
                found[count++] = i;
            }
        }
    }

    private int FindByRange(int minX, int maxX, int minZ, int maxZ)
    {
        var count = 0;
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (_cellOfKey.TryGetValue(Key(x, z), out var cell))
                    count = Take(_cells[cell], count);
            }
        }
        return count;
    }

    private int FindByCells(int minX, int maxX, int minZ, int maxZ)
    {
        var count = 0;
        for (var i = 0; i < _cellCount; i++)
        {
            var cell = _cells[i];
            if (cell.X >= minX && cell.X <= maxX && cell.Z >= minZ && cell.Z <= maxZ)
                count = Take(cell, count);
        }
        return count;
    }

    private int Take(Cell cell, int count)
    {
        _sortedIndexes.AsSpan(cell.Start, cell.Count).CopyTo(_found.AsSpan(count));
        return count + cell.Count;
    }

    private ReadOnlySpan<int> All()
    {
        for (var i = 0; i < _characters.Count; i++)
            _found[i] = i;
        return _found.AsSpan(0, _characters.Count);
    }

    private void Build()
    {
        var count = _characters.Count;
        EnsureCapacity(ref _placements, count);
        EnsureCapacity(ref _sortedIndexes, count);
        EnsureCapacity(ref _cells, count);
        _cellOfKey.Clear();
        _unplaced.Clear();
        _widestRadius = _widestOffset = 0f;
        var placed = 0;
        for (var i = 0; i < count; i++)
        {
            var character = _characters[i];
            _widestRadius = MathF.Max(_widestRadius, MathF.Abs(character.GetActorRadius()));
            var offset = character.GetActorCenter();
            _widestOffset = MathF.Max(_widestOffset, MathF.Sqrt(offset.x * offset.x + offset.z * offset.z));
            var position = character.GetPosition();
            if (TryCell(position.x, out var x) && TryCell(position.z, out var z))
            {
                _placements[placed++] = new Placement(Key(x, z), i);
            }
            else
            {
                _unplaced.Add(i);
            }
        }
        // A comparison sort of our own struct is compiled ahead of time with the game, where the runtime's sort of keys
        // with items builds its sorter by reflection and compiles it in the middle of the first battle.
        _placements.AsSpan(0, placed).Sort(static (a, b) => a.Key.CompareTo(b.Key));
        for (var i = 0; i < placed; i++)
            _sortedIndexes[i] = _placements[i].Index;
        _cellCount = 0;
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
        for (var start = 0; start < placed;)
        {
            var end = start + 1;
            var key = _placements[start].Key;
            while (end < placed && _placements[end].Key == key)
                end++;
            var cell = new Cell((int)(key >> 32), (int)key, start, end - start);
            _minX = Math.Min(_minX, cell.X);
            _maxX = Math.Max(_maxX, cell.X);
            _minZ = Math.Min(_minZ, cell.Z);
            _maxZ = Math.Max(_maxZ, cell.Z);
            _cellOfKey[key] = _cellCount;
            _cells[_cellCount++] = cell;
            start = end;
        }
        _builtAtMoves = CharacterTransformComponent.Moves;
        _stale = false;
    }

    private static int ClampedCell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -MaxCell, MaxCell);

    private static bool TryCell(float coordinate, out int cell)
    {
        var scaled = MathF.Floor(coordinate / CellSize);
        // Written so that a NaN fails too.
        if (!(scaled >= -MaxCell && scaled <= MaxCell))
        {
            cell = 0;
            return false;
        }
        cell = (int)scaled;
        return true;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void EnsureCapacity<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
            buffer = new T[Math.Max(count, buffer.Length * 2)];
    }

    private readonly record struct Cell(int X, int Z, int Start, int Count);

    private readonly record struct Placement(long Key, int Index);
}
