namespace Corvane.Common.Config;

public sealed partial class SheetDatabase
{
    /// <summary>
    /// An id sheet: ids in ascending unsigned order with their record offsets; a repeated id forms a run of
    /// adjacent entries. A guide table splits the id range into equal slices and notes where each slice
    /// starts, so a search looks only at the few entries of its id's slice.
    /// </summary>
    internal sealed class IdSheetData
    {
        private const int EntriesPerSlice = 4;

        private readonly uint[] mIds;
        private readonly int[] mOffsets;
        private readonly int[] _sliceStarts;
        private readonly ulong _sliceScale;

        // The entry after the run found last: a table walked in id order asks for that entry next.
        private int _nextEntry;

        public IdSheetData(GroupFile file, GroupTypeFinder typeFinder, uint[] ids, int[] offsets)
        {
            File = file;
            this.typeFinder = typeFinder;
            mIds = ids;
            mOffsets = offsets;
            var slices = Math.Max(1, ids.Length / EntriesPerSlice);
            var range = ids.Length == 0 ? 1UL : (ulong)(ids[^1] - ids[0]) + 1;
            // slice(id) = ((id - first) * scale) >> 32 stays below the slice count and never decreases with the id.
            _sliceScale = ((ulong)slices << 32) / range;
            _sliceStarts = new int[slices + 1];
            var entry = 0;
            for (var slice = 0; slice <= slices; slice++)
            {
                while (entry < ids.Length && SliceOf(ids[entry]) < slice)
                    entry++;
                _sliceStarts[slice] = entry;
            }
        }

        public GroupFile File { get; }

        public Stream stream => File.Stream;

        public GroupTypeFinder typeFinder { get; }

        public IReadOnlyList<uint> GetItemIds() => mIds;

        /// <summary>
        /// Finds the run of <paramref name="id"/> and appends its record offsets in file order. The search
        /// goes straight to the run's first entry, so the result is the whole run wherever the run stands.
        /// </summary>
        public bool GetItemOffsets(uint id, List<int>? offsets)
        {
            if (!FindRun(id, out var first, out var end))
                return false;
            if (offsets is not null)
            {
                for (var i = first; i < end; i++)
                    offsets.Add(mOffsets[i]);
            }
            return true;
        }

        /// <summary>The entries [<paramref name="first"/>, <paramref name="end"/>) that hold <paramref name="id"/>, in file order.</summary>
        public bool FindRun(uint id, out int first, out int end)
        {
            var ids = mIds;
            first = end = 0;
            // Runs are whole, so an id at the entry after the last run begins its own run there.
            var next = _nextEntry;
            if ((uint)next < (uint)ids.Length && ids[next] == id)
            {
                first = next;
            }
            else
            {
                if (ids.Length == 0 || id < ids[0] || id > ids[^1])
                    return false;
                var slice = SliceOf(id);
                var start = _sliceStarts[slice];
                first = start + LowerBound(ids.AsSpan(start, _sliceStarts[slice + 1] - start), id);
                if (first == ids.Length || ids[first] != id)
                    return false;
            }
            end = first + 1;
            while (end < ids.Length && ids[end] == id)
                end++;
            _nextEntry = end;
            return true;
        }

        /// <summary>The record offset of an entry.</summary>
        public int OffsetAt(int entry) => mOffsets[entry];

        private int SliceOf(uint id) => (int)(((ulong)(id - mIds[0]) * _sliceScale) >> 32);

        /// <summary>The index of the first id not below <paramref name="id"/>; a search without data-dependent branches.</summary>
        private static int LowerBound(ReadOnlySpan<uint> ids, uint id)
        {
            var lo = 0;
            var count = ids.Length;
            while (count > 1)
            {
                var half = count >>> 1;
                lo = ids[lo + half - 1] < id ? lo + half : lo;
                count -= half;
            }
            return count == 1 && ids[lo] < id ? lo + 1 : lo;
        }

        /// <summary>A signed id names the entry stored under the same 32 bits, so negative ids find their whole run too.</summary>
        public bool GetItemOffsets(int id, List<int>? offsets) => GetItemOffsets((uint)id, offsets);
    }
}
