using Corvane.Common.Config;

namespace Corvane.ConfigWriter;

/// <summary>
/// Builds a sheet group file ("xmlsheet_group.dat"). Id sheets are written in ascending unsigned id order,
/// key sheets in <see cref="SheetKeyOrder"/>; rows that share an id or key keep the order they were added
/// in, forming the adjacent runs that the reader expects. Sheets stand in the order they were first used.
/// </summary>
public sealed class SheetGroupBuilder(string groupKey)
{
    private const uint KeySheetFlag = 0x8000_0000;

    private readonly List<Sheet> _sheets = [];
    private readonly Dictionary<string, Sheet> _byName = [];

    public string GroupKey { get; } = groupKey;

    public int RowCount { get; private set; }

    /// <summary>Adds a row under a 32-bit id; a signed id is stored as its 32 bits.</summary>
    public void AddRow(string sheetName, uint id, GroupRecord record)
    {
        SheetNamed(sheetName, isKeySheet: false).Ids.Add((id, record));
        RowCount++;
    }

    public void AddRow(string sheetName, string key, GroupRecord record)
    {
        SheetNamed(sheetName, isKeySheet: true).Keys.Add((key, record));
        RowCount++;
    }

    /// <summary>Declares a sheet with no rows yet, so that it is written even if it stays empty.</summary>
    public void AddSheet(string sheetName, bool isKeySheet) => SheetNamed(sheetName, isKeySheet);

    public byte[] ToBytes()
    {
        var encoder = new GroupFileEncoder();
        encoder.WriteLongString(GroupKey);
        encoder.WriteUShort(_sheets.Count);
        var sheetSlots = _sheets.Select(_ => encoder.WriteOffsetPlaceholder()).ToArray();
        var rows = new List<(int Slot, int TypeIndex, GroupRecord Record)>(RowCount);
        for (var i = 0; i < _sheets.Count; i++)
        {
            var sheet = _sheets[i];
            encoder.PatchOffset(sheetSlots[i], encoder.Position);
            encoder.WriteLongString(sheet.Name);
            if (sheet.IsKeySheet)
            {
                encoder.WriteUInt(KeySheetFlag | (uint)sheet.Keys.Count);
                foreach (var (key, record) in sheet.Keys.OrderBy(row => row.Key, SheetKeyOrder.Comparer))
                {
                    encoder.WriteShortString(key);
                    rows.Add((encoder.WriteOffsetPlaceholder(), encoder.TypeIndexOf(record.TypeName), record));
                }
            }
            else
            {
                encoder.WriteUInt((uint)sheet.Ids.Count);
                foreach (var (id, record) in sheet.Ids.OrderBy(row => row.Id))
                {
                    encoder.WriteUInt(id);
                    rows.Add((encoder.WriteOffsetPlaceholder(), encoder.TypeIndexOf(record.TypeName), record));
                }
            }
        }
        encoder.WriteTypeNames();
        foreach (var (slot, typeIndex, record) in rows)
            encoder.PatchOffset(slot, encoder.WriteFrame(typeIndex, record));
        return encoder.ToArray();
    }

    private Sheet SheetNamed(string name, bool isKeySheet)
    {
        if (!_byName.TryGetValue(name, out var sheet))
        {
            sheet = new Sheet(name, isKeySheet);
            _byName.Add(name, sheet);
            _sheets.Add(sheet);
        }
        else if (sheet.IsKeySheet != isKeySheet)
        {
            throw new ArgumentException($"the sheet '{name}' is already a {(sheet.IsKeySheet ? "key" : "id")} sheet", nameof(name));
        }
        return sheet;
    }

    private sealed class Sheet(string name, bool isKeySheet)
    {
        public string Name { get; } = name;

        public bool IsKeySheet { get; } = isKeySheet;

        public List<(uint Id, GroupRecord Record)> Ids { get; } = [];

        public List<(string Key, GroupRecord Record)> Keys { get; } = [];
    }
}
