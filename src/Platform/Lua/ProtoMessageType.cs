namespace Platform.Lua;

/// <summary>A message type of a loaded descriptor set; its fields are kept in field-number order, the order they are written in.</summary>
internal sealed class ProtoMessageType
{
    private readonly ProtoField?[] _byNumber;
    private readonly Dictionary<int, ProtoField>? _bySparseNumber;

    public ProtoMessageType(string fullName, int id, bool isMapEntry, IEnumerable<ProtoField> fields)
    {
        FullName = fullName;
        Id = id;
        IsMapEntry = isMapEntry;
        Fields = fields.OrderBy(field => field.Number).ToArray();
        var highest = Fields.Length == 0 ? 0 : Fields[^1].Number;
        if (highest <= 1024)
        {
            _byNumber = new ProtoField?[highest + 1];
            foreach (var field in Fields)
                _byNumber[field.Number] = field;
        }
        else
        {
            _byNumber = [];
            _bySparseNumber = Fields.ToDictionary(field => field.Number);
        }
    }

    public string FullName { get; }

    /// <summary>The id scripts' type names map to on the Lua side.</summary>
    public int Id { get; }

    public bool IsMapEntry { get; }

    public ProtoField[] Fields { get; }

    public ProtoField? FieldOf(int number)
    {
        if (_bySparseNumber != null)
            return _bySparseNumber.GetValueOrDefault(number);
        return (uint)number < (uint)_byNumber.Length ? _byNumber[number] : null;
    }
}
