namespace Platform.Assets;

/// <summary>
/// Where an authored value sits in its file: a place and the field or item index under it. The two are joined into
/// text only when a message names the place, so values read without fault build no text.
/// </summary>
internal readonly struct ValuePlace
{
    private readonly AssetPlace _where;
    private readonly string? _field;
    private readonly int _index;

    public ValuePlace(AssetPlace where, string field)
    {
        _where = where;
        _field = field;
    }

    public ValuePlace(AssetPlace where, int index)
    {
        _where = where;
        _index = index;
    }

    public override string ToString() => _field is not null ? $"{_where}, field {_field}" : $"{_where}[{_index}]";
}
