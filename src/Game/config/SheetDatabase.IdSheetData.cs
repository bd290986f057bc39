namespace Corvane.Common.Config;

public sealed partial class SheetDatabase
{
    /// <summary>An id sheet: ids in ascending unsigned order with their record offsets; a repeated id forms a run of adjacent entries.</summary>
    internal sealed class IdSheetData
    {
        private readonly uint[] mIds;
        private readonly int[] mOffsets;

        public IdSheetData(GroupFile file, GroupTypeFinder typeFinder, uint[] ids, int[] offsets)
        {
            File = file;
            this.typeFinder = typeFinder;
            mIds = ids;
            mOffsets = offsets;
        }

        public GroupFile File { get; }

        public Stream stream => File.Stream;

        public GroupTypeFinder typeFinder { get; }

        public IReadOnlyList<uint> GetItemIds() => mIds;

        /// <summary>
        /// Finds the run of <paramref name="id"/> by binary search and appends its record offsets in file
        /// order; whichever entry of the run the search hits, the result is the whole run.
        /// </summary>
        public bool GetItemOffsets(uint id, List<int>? offsets)
        {
            int lo = 0, hi = mIds.Length, hit = -1;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                var at = mIds[mid];
                if (at == id)
                {
                    hit = mid;
                    break;
                }
                if (at < id)
                    lo = mid + 1;
                else
                    hi = mid;
            }
            if (hit < 0)
                return false;
            var first = hit;
            while (first > 0 && mIds[first - 1] == id)
                first--;
            var last = hit;
            while (last < mIds.Length - 1 && mIds[last + 1] == id)
                last++;
            for (var i = first; i <= last; i++)
                offsets?.Add(mOffsets[i]);
            return true;
        }

        /// <summary>A signed id names the entry stored under the same 32 bits, so negative ids find their whole run too.</summary>
        public bool GetItemOffsets(int id, List<int>? offsets) => GetItemOffsets((uint)id, offsets);
    }
}
