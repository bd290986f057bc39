using System.Collections;

public sealed partial class SafeForeachDictionary<TKey, TValue>
{
    /// <summary>
    /// Walks the dictionary's own value list by position, reading its length at every step, so
    /// entries added during the walk are visited by it.
    /// </summary>
    public sealed class Enumerator : IEnumerator<TValue>
    {
        private readonly List<TValue> values;
        private int index = -1;
        private bool isActive = true;

        internal Enumerator(List<TValue> values) => this.values = values;

        /// <summary>The value under the current key, read now; the default value when there is no current entry.</summary>
        public TValue Current => index >= 0 && index < values.Count ? values[index] : default!;

        object? IEnumerator.Current => Current;

        /// <summary>The value <paramref name="distance"/> places after the current one, read now; the default value past the end.</summary>
        public TValue? Ahead(int distance)
        {
            var position = index + distance;
            return position >= 0 && position < values.Count ? values[position] : default;
        }

        public bool MoveNext()
        {
            if (!isActive)
                return false;
            index++;
            return index < values.Count;
        }

        public void Dispose() => isActive = false;

        public void Reset()
        {
        }

        public bool TryReuse()
        {
            if (isActive)
                return false;
            index = -1;
            isActive = true;
            return true;
        }

        /// <summary>A removal at <paramref name="changeIndex"/> moves this walk back by one when at or after it; a negative index ends the walk.</summary>
        public void DataChange(int changeIndex)
        {
            if (!isActive)
                return;
            if (changeIndex < 0)
                isActive = false;
            else if (index >= changeIndex)
                index--;
        }
    }
}
