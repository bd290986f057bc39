using System.Runtime.CompilerServices;
using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// Compares a cache's (key, copy) entries as the default comparer does, keys ordinally and copies by reference, but
/// hashes the copy alone: a copy is nearly always counted under one key, so hashing the key text as well on every
/// take and return would buy nothing.
/// </summary>
internal sealed class ResCacheEntryComparer<TValue> : IEqualityComparer<(string Key, TValue Value)>
    where TValue : EngineObject
{
    public bool Equals((string Key, TValue Value) x, (string Key, TValue Value) y) =>
        ReferenceEquals(x.Value, y.Value) && string.Equals(x.Key, y.Key, StringComparison.Ordinal);

    public int GetHashCode((string Key, TValue Value) entry) => RuntimeHelpers.GetHashCode(entry.Value);
}
