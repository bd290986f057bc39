namespace Platform.Assets;

/// <summary>
/// One step of an <see cref="AssetPlace"/> below its parent: the parent, then a prefix, then a name or an index, then
/// a suffix; rendered once, when a message first names it.
/// </summary>
internal sealed class PlaceStep
{
    private readonly AssetPlace _parent;
    private readonly string _prefix;
    private readonly string? _name;
    private readonly string _suffix;
    private readonly int _index;
    private string? _text;

    public PlaceStep(AssetPlace parent, string prefix, string name, string suffix)
    {
        _parent = parent;
        _prefix = prefix;
        _name = name;
        _suffix = suffix;
    }

    public PlaceStep(AssetPlace parent, string prefix, int index, string suffix)
    {
        _parent = parent;
        _prefix = prefix;
        _suffix = suffix;
        _index = index;
    }

    public override string ToString() =>
        _text ??= _name is null ? $"{_parent}{_prefix}{_index}{_suffix}" : $"{_parent}{_prefix}{_name}{_suffix}";
}
