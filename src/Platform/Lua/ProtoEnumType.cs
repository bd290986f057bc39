namespace Platform.Lua;

/// <summary>An enum of a loaded descriptor set: its values and the slots of their names in the codec's string table.</summary>
internal sealed class ProtoEnumType(string fullName, int id, IReadOnlyList<(string Name, int Number)> values)
{
    private readonly Dictionary<int, int> _nameSlotOf = [];

    public string FullName { get; } = fullName;

    /// <summary>Index of the enum's name-to-number table on the Lua side.</summary>
    public int Id { get; } = id;

    public IReadOnlyList<(string Name, int Number)> Values { get; } = values;

    /// <summary>The first declared value: the default of fields of this enum.</summary>
    public int DefaultNumber => Values.Count > 0 ? Values[0].Number : 0;

    /// <summary>Records where the name of a value is; the first name of a number wins (aliases share numbers).</summary>
    public void SetNameSlot(int number, int slot) => _nameSlotOf.TryAdd(number, slot);

    /// <summary>The string-table slot of the name of a number, or 0 when no value has that number.</summary>
    public int NameSlotOf(int number) => _nameSlotOf.GetValueOrDefault(number);
}
