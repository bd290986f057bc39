using Platform.Assets;

namespace Corvane.AssetManagement;

/// <summary>
/// The copies the audio cache destroyed for want of parking room, kept by key so that the next copy of the key's
/// template is one of them made new rather than a new object: a burst of hits hands back more sounds of a key than are
/// parked, and the next burst asks for as many again. A copy handed back is held by nobody, so a copy made new cannot
/// be told from a new one.
/// </summary>
public sealed class SpentClipCopies
{
    private readonly Dictionary<string, Stack<Asset>> _byKey = new(StringComparer.Ordinal);

    /// <summary>The destroyed copies kept under the key.</summary>
    public int Count(string key) => _byKey.TryGetValue(key, out var spent) ? spent.Count : 0;

    /// <summary>Keeps a destroyed copy of the template; one the template cannot make new again is left to the collector.</summary>
    public void Add(string key, Asset template, Asset copy)
    {
        if (!copy.IsDestroyed || !template.CanRenewCopy(copy))
            return;
        if (!_byKey.TryGetValue(key, out var spent))
            _byKey.Add(key, spent = new Stack<Asset>());
        spent.Push(copy);
    }

    /// <summary>The last kept copy of the key made new as a copy of the template; none when none is kept.</summary>
    public Asset? Renew(string key, Asset template)
    {
        if (!_byKey.TryGetValue(key, out var spent) || !spent.TryPop(out var copy))
            return null;
        template.RenewCopy(copy);
        return copy;
    }

    /// <summary>Forgets the copies of the key, whose template is dropped.</summary>
    public void Forget(string key) => _byKey.Remove(key);
}
