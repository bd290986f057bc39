using Platform.Core;

namespace Corvane.AssetManagement;

public sealed partial class RenderTextureAtlas
{
    /// <summary>One icon's use of a cell: its path, load stamp, cell and use count. Records are pooled.</summary>
    public sealed class IconUsageData
    {
        private const int MaxPooledBeforePush = 20;

        private static readonly Stack<IconUsageData> s_pool = new();
        private const int FirstLoadKey = 1;

        private static int s_nextLoadKey = FirstLoadKey;

        private int mRefCount;

        public bool isImageSet;
        private string mPath = string.Empty;
        private int mLoadKey;
        private int mX;
        private int mY;
        private RectF mUV;

        public string path => mPath;

        public int loadKey => mLoadKey;

        public int x => mX;

        public int y => mY;

        public RectF uv => mUV;

        public static IconUsageData create(string path, int x, int y, RectF uv)
        {
            var record = s_pool.Count > 0 ? s_pool.Pop() : new IconUsageData();
            record.isImageSet = false;
            record.mPath = path;
            record.mLoadKey = s_nextLoadKey++;
            record.mX = x;
            record.mY = y;
            record.mUV = uv;
            record.mRefCount = -1;
            return record;
        }

        /// <summary>Returns the record to the pool while the pool holds at most 20, so it keeps at most 21.</summary>
        public static void cache(IconUsageData instance)
        {
            if (s_pool.Count <= MaxPooledBeforePush)
                s_pool.Push(instance);
        }

        internal static int PooledCount => s_pool.Count;

        /// <summary>Empties the record pool and restarts the load stamps.</summary>
        internal static void ResetStatics()
        {
            s_pool.Clear();
            s_nextLoadKey = FirstLoadKey;
        }

        /// <summary>One use more; a record whose count reached 0 is left as it is and gives nothing.</summary>
        public IconUsageData? Retain()
        {
            if (mRefCount == 0)
                return null;
            mRefCount = mRefCount < 0 ? 1 : mRefCount + 1;
            return this;
        }

        /// <summary>One use less; true when the record is now unused.</summary>
        public bool Release()
        {
            if (mRefCount < 1)
                return true;
            mRefCount--;
            return mRefCount < 1;
        }
    }
}
