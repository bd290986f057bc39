using System.Buffers;

namespace Corvane.Common.Config;

public sealed partial class SheetDatabase
{
    /// <summary>
    /// An id sheet: ids in ascending unsigned order with their record offsets; a repeated id forms a run of
    /// adjacent entries. The entries are the file's own index, read in one block into an array rented from
    /// the shared pool: each holds the id in its low and the offset in its high 32 bits. A guide table
    /// splits the id range into equal slices and notes where each slice starts, so a search looks only at
    /// the few entries of its id's slice; it is built, in pooled storage too, by the first search, so a sheet
    /// that is only walked in id order or never read does without it. <see cref="Release"/> gives both
    /// arrays back to the pool; the sheet then finds nothing.
    /// </summary>
    internal sealed class IdSheetData
    {
        private const int EntriesPerSlice = 4;

        private ulong[] _entries;
        private int[]? _sliceStarts;
        private int _count;
        private readonly ulong _sliceScale;
        private bool _released;

        // The entry after the run found last: a table walked in id order asks for that entry next.
        private int _nextEntry;

        /// <summary>Reads <paramref name="count"/> entries from the header's position; on a failed read nothing stays rented.</summary>
        public IdSheetData(GroupFile file, GroupTypeFinder typeFinder, GroupHeaderReader header, uint count)
        {
            File = file;
            this.typeFinder = typeFinder;
            header.RequireEntries(count, GroupHeaderReader.IdEntryBytes);
            _count = (int)count;
            _entries = Rent<ulong>(_count);
            try
            {
                header.ReadIdEntries(_entries.AsSpan(0, _count));
            }
            catch
            {
                Return(_entries);
                throw;
            }

            var range = _count == 0 ? 1UL : (ulong)(IdAt(_count - 1) - IdAt(0)) + 1;
            // slice(id) = ((id - first) * scale) >> 32 stays below the slice count and never decreases with the id.
            _sliceScale = ((ulong)SliceCount << 32) / range;
        }

        private int SliceCount => Math.Max(1, _count / EntriesPerSlice);

        public GroupFile File { get; }

        public Stream stream => File.Stream;

        public GroupTypeFinder typeFinder { get; }

        /// <summary>How many entries the sheet holds, repeated ids included.</summary>
        public int Count => _count;

        /// <summary>A copy of the ids in file order, so that it stays whole after the sheet is released.</summary>
        public uint[] CopyItemIds()
        {
            var ids = new uint[_count];
            for (var i = 0; i < ids.Length; i++)
                ids[i] = IdAt(i);
            return ids;
        }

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
                    offsets.Add(OffsetAt(i));
            }
            return true;
        }

        /// <summary>The entries [<paramref name="first"/>, <paramref name="end"/>) that hold <paramref name="id"/>, in file order.</summary>
        public bool FindRun(uint id, out int first, out int end)
        {
            var entries = _entries;
            var count = _count;
            first = end = 0;
            // Runs are whole, so an id at the entry after the last run begins its own run there.
            var next = _nextEntry;
            if ((uint)next < (uint)count && (uint)entries[next] == id)
            {
                first = next;
            }
            else
            {
                if (count == 0 || id < (uint)entries[0] || id > (uint)entries[count - 1])
                    return false;
                var sliceStarts = _sliceStarts ?? BuildSliceStarts();
                var slice = SliceOf(id);
                var start = sliceStarts[slice];
                first = start + LowerBound(entries.AsSpan(start, sliceStarts[slice + 1] - start), id);
                if (first == count || (uint)entries[first] != id)
                    return false;
            }
            end = first + 1;
            while (end < count && (uint)entries[end] == id)
                end++;
            _nextEntry = end;
            return true;
        }

        /// <summary>The record offset of an entry.</summary>
        public int OffsetAt(int entry) => (int)(_entries[entry] >> 32);

        /// <summary>Gives the index back to the pool; a second release is refused, since the arrays may be rented again by then.</summary>
        public void Release()
        {
            if (_released)
                throw new InvalidOperationException("The index of this sheet was already given back.");
            _released = true;
            var entries = _entries;
            var sliceStarts = _sliceStarts;
            _entries = [];
            _sliceStarts = null;
            _count = 0;
            _nextEntry = 0;
            Return(entries);
            if (sliceStarts is not null)
                Return(sliceStarts);
        }

        private int[] BuildSliceStarts()
        {
            var slices = SliceCount;
            var sliceStarts = Rent<int>(slices + 1);
            var entry = 0;
            for (var slice = 0; slice <= slices; slice++)
            {
                while (entry < _count && SliceOf(IdAt(entry)) < slice)
                    entry++;
                sliceStarts[slice] = entry;
            }
            _sliceStarts = sliceStarts;
            return sliceStarts;
        }

        private uint IdAt(int entry) => (uint)_entries[entry];

        private int SliceOf(uint id) => (int)(((ulong)(id - IdAt(0)) * _sliceScale) >> 32);

        /// <summary>The index of the first entry whose id is not below <paramref name="id"/>; a search without data-dependent branches.</summary>
        private static int LowerBound(ReadOnlySpan<ulong> entries, uint id)
        {
            var lo = 0;
            var count = entries.Length;
            while (count > 1)
            {
                var half = count >>> 1;
                lo = (uint)entries[lo + half - 1] < id ? lo + half : lo;
                count -= half;
            }
            return count == 1 && (uint)entries[lo] < id ? lo + 1 : lo;
        }

        private static T[] Rent<T>(int length) => length == 0 ? [] : ArrayPool<T>.Shared.Rent(length);

        private static void Return<T>(T[] array)
        {
            if (array.Length != 0)
                ArrayPool<T>.Shared.Return(array);
        }

        /// <summary>A signed id names the entry stored under the same 32 bits, so negative ids find their whole run too.</summary>
        public bool GetItemOffsets(int id, List<int>? offsets) => GetItemOffsets((uint)id, offsets);
    }
}
