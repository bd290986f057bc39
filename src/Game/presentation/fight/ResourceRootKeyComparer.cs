using Corvane.Common.Config;

namespace Kernel.Game;

/// <summary>
/// Compares the (kind, path) keys of the loaded roots' names by the kind's number and the path's characters, so that a
/// look-up boxes no kind: the tuple's own comparison goes through the shared generic form, which boxes an enum field.
/// </summary>
internal sealed class ResourceRootKeyComparer : IEqualityComparer<(EResourceType Kind, string Path)>
{
    public static readonly ResourceRootKeyComparer Instance = new();

    public bool Equals((EResourceType Kind, string Path) x, (EResourceType Kind, string Path) y) =>
        x.Kind == y.Kind && string.Equals(x.Path, y.Path, StringComparison.Ordinal);

    public int GetHashCode((EResourceType Kind, string Path) key) => HashCode.Combine((int)key.Kind, StringComparer.Ordinal.GetHashCode(key.Path));
}
