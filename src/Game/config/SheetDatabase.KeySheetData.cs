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

        /// <summary>
        /// Finds the run of <paramref name="key"/> and appends its record offsets in file order. The search
        /// orders keys linguistically; only entries whose key is exactly the wanted one belong to the run, so
        /// a key that merely collates equal (differing in ignorable characters, say) is never answered.
        /// </summary>
        public bool GetItemOffsets(string key, List<int>? offsets)
        {
            int lo = 0, hi = mKeys.Length, hit = -1;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                var order = SheetKeyOrder.Compare(mKeys[mid], key);
                if (order == 0)
                {
                    hit = mid;
                    break;
                }
                if (order < 0)
                    lo = mid + 1;
                else
                    hi = mid;
            }
            if (hit < 0)
                return false;
            var first = hit;
            while (first > 0 && SheetKeyOrder.Compare(mKeys[first - 1], key) == 0)
                first--;
            var last = hit;
            while (last < mKeys.Length - 1 && SheetKeyOrder.Compare(mKeys[last + 1], key) == 0)
                last++;
            var found = false;
            for (var i = first; i <= last; i++)
            {
                if (!string.Equals(mKeys[i], key, StringComparison.Ordinal))
                    continue;
                offsets?.Add(mOffsets[i]);
                found = true;
            }
            return found;
        }

        /// <summary>The offset of the key's first record, 0 when the key is absent.</summary>
        public bool GetItemOffset(string key, out int offset)
        {
            var run = new List<int>();
            var found = GetItemOffsets(key, run);
            offset = found ? run[0] : 0;
            return found;
        }
    }
}
