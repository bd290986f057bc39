using System.Text.Json;
using Platform.Core;

namespace Platform.Assets;

/// <summary>
/// Walks the members of an object without the "//" comment keys, for <c>foreach</c> without allocating; each name
/// becomes text once, where every read of a property's name makes a new string.
/// </summary>
internal struct AssetMembers
{
    private JsonElement.ObjectEnumerator _members;
    private readonly bool _isObject;

    public AssetMembers(JsonElement element)
    {
        _isObject = element.ValueKind == JsonValueKind.Object;
        _members = _isObject ? element.EnumerateObject() : default;
    }

    public AssetMember Current { get; private set; }

    public readonly AssetMembers GetEnumerator() => this;

    public bool MoveNext()
    {
        if (!_isObject)
            return false;
        while (_members.MoveNext())
        {
            var member = _members.Current;
            var name = member.Name;
            if (BoundedJson.IsComment(name))
                continue;
            Current = new AssetMember(name, member.Value);
            return true;
        }
        return false;
    }
}
