/*
 * Collects named records and serialises them in the order they were added. ToBytes makes two
 * passes with one encoder: the first writes the names and leaves an offset slot for each record,
 * the second appends the frames behind the type names and fills those slots.
 */
namespace Corvane.ConfigWriter;

/// <summary>
/// Builds an XML group file ("xml_group.dat"): the group key, the named records with their offsets,
/// the type-name table, then the record frames.
/// </summary>
public sealed class XmlGroupBuilder(string groupKey)
{
    private readonly List<(string Name, GroupRecord Record)> _records = [];
    private readonly HashSet<string> _names = [];

    public string GroupKey { get; } = groupKey;

    public int Count => _records.Count;

    public void Add(string name, GroupRecord record)
    {
        // A duplicate throws before _records changes, so both collections stay in step; names
        // differing in case count as different.
        if (!_names.Add(name))
            throw new ArgumentException($"the table '{name}' is already in the group", nameof(name));
        _records.Add((name, record));
    }

    public byte[] ToBytes()
    {
        var encoder = new GroupFileEncoder();
        encoder.WriteLongString(GroupKey);
        encoder.WriteUShort(_records.Count);
        var offsetSlots = new int[_records.Count];
        var typeIndexes = new int[_records.Count];
        for (var i = 0; i < _records.Count; i++)
        {
            encoder.WriteLongString(_records[i].Name);
            offsetSlots[i] = encoder.WriteOffsetPlaceholder();
            // Every index is obtained before WriteTypeNames runs; the second pass reuses it.
            typeIndexes[i] = encoder.TypeIndexOf(_records[i].Record.TypeName);
        }
        encoder.WriteTypeNames();
        for (var i = 0; i < _records.Count; i++)
            encoder.PatchOffset(offsetSlots[i], encoder.WriteFrame(typeIndexes[i], _records[i].Record));
        return encoder.ToArray();
    }
}
