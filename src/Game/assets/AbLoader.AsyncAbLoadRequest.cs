using System.Collections;

namespace Corvane.AssetManagement;

public sealed partial class AbLoader
{
    /// <summary>The caller's handle of an asynchronous bundle load; a routine can wait on it until it is loaded.</summary>
    public sealed class AsyncAbLoadRequest : IEnumerator
    {
        public AssetHandle assetHandle { get; set; } = AssetHandle.invalid;

        public bool loaded { get; set; }

        public object? Current => null;

        public bool MoveNext() => !loaded;

        public void Reset()
        {
            loaded = false;
            assetHandle = AssetHandle.invalid;
        }
    }
}
