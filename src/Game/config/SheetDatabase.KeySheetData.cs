namespace Corvane.Common.Config;

public sealed partial class SheetDatabase
{
    /// <summary>A key sheet: text keys in <see cref="SheetKeyOrder"/> with their record offsets; a repeated key forms a run.</summary>
    internal sealed class KeySheetData
    {
        private readonly string[] mKeys;
        private readonly int[] mOffsets;

        public KeySheetData(GroupFile file, GroupTypeFinder typeFinder, string[] keys, int[] offsets)
        {
            File = file;
            this.typeFinder = typeFinder;
            mKeys = keys;
            mOffsets = offsets;
        }

        public GroupFile File { get; }

        public Stream stream => File.Stream;

        public GroupTypeFinder typeFinder { get; }

        public IReadOnlyList<string> GetItemKeys() => mKeys;

        /// <summary>How many entries the sheet holds, repeated keys included.</summary>
        public int Count => mKeys.Length;

        /// <summary>
        /// Finds the run of <paramref name="key"/> and appends its record offsets in file order. Only entries
        /// whose key is exactly the wanted one belong to the run, so a key that merely collates equal
        /// (differing in ignorable characters, say) is never answered. The writer orders linguistically
        /// equal keys ordinally, so the search narrows to the linguistically equal block and then to the
        /// exact run by binary search: a lookup costs a few searches plus its own run, however many keys
        /// collate equal to it.
        /// </summary>
        public bool GetItemOffsets(string key, List<int>? offsets)
        {
            var blockStart = LinguisticBound(key, stopAtEqual: false);
            var blockEnd = LinguisticBound(key, stopAtEqual: true, blockStart);
            var first = OrdinalLowerBound(key, blockStart, blockEnd);
            var end = first;
            while (end < blockEnd && string.Equals(mKeys[end], key, StringComparison.Ordinal))
                end++;
            if (end == first)
                return false;
            if (offsets is not null)
            {
                for (var i = first; i < end; i++)
                    offsets.Add(mOffsets[i]);
            }
            return true;
        }

        /// <summary>The offset of the key's first record, 0 when the key is absent.</summary>
        public bool GetItemOffset(string key, out int offset)
        {
            var run = new List<int>();
            var found = GetItemOffsets(key, run);
            offset = found ? run[0] : 0;
            return found;
        }

        /// <summary>
        /// The first entry from <paramref name="lo"/> that collates after <paramref name="key"/> (or, without
        /// <paramref name="stopAtEqual"/>, that does not collate before it).
        /// </summary>
        private int LinguisticBound(string key, bool stopAtEqual, int lo = 0)
        {
            var hi = mKeys.Length;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                var order = SheetKeyOrder.Compare(mKeys[mid], key);
                if (order < 0 || (stopAtEqual && order == 0))
                    lo = mid + 1;
                else
                    hi = mid;
            }
            return lo;
        }

        private int OrdinalLowerBound(string key, int lo, int hi)
        {
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (string.CompareOrdinal(mKeys[mid], key) < 0)
                    lo = mid + 1;
                else
                    hi = mid;
            }
            return lo;
        }
    }
}
