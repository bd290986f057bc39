using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Corvane.Common.Config;

/// <summary>
/// The sheet group files ("xmlsheet_group.dat"): rows of the tables in named sheets, indexed by 32-bit id
/// or by text key. Opening a group reads its header and indexes into memory (the id indexes into arrays
/// rented from the shared pool, given back when their group or sheet is removed or the database reset);
/// the file stays open and each lookup seeks to one record and decodes it. The streams belong to the
/// caller. Main thread only.
/// </summary>
public sealed partial class SheetDatabase
{
    private const uint KeySheetFlag = 0x8000_0000;

    private readonly Dictionary<string, string?[]> mGroupSheets = [];
    private readonly Dictionary<string, IdSheetData> mIdSheets = [];
    private readonly Dictionary<string, KeySheetData> mKeySheets = [];
    private readonly List<int> mCachedOffsets = [];
    private readonly GroupRecordReader _records = new();

    // The sheet of the previous id lookup, by reference: callers pass the same name string again and again.
    private string? _lastIdSheetName;
    private IdSheetData? _lastIdSheet;

    internal SheetDatabase()
    {
    }

    public static SheetDatabase Instance { get; } = new();

    /// <summary>Forgets every group and sheet and gives their pooled storage back; the streams are left to their owner.</summary>
    public void Reset()
    {
        ForgetLastIdSheet();
        foreach (var sheet in mIdSheets.Values)
            sheet.Release();
        _records.Release();
        mGroupSheets.Clear();
        mIdSheets.Clear();
        mKeySheets.Clear();
        mCachedOffsets.Clear();
    }

    public string? AddToDatabase(Stream stream) => AddToDatabase(stream, null);

    /// <summary>
    /// Registers the sheet group in <paramref name="stream"/> and returns its group key, or nothing when a
    /// group of that key is already registered or the file is damaged (logged; nothing is registered then).
    /// </summary>
    public string? AddToDatabase(Stream stream, List<string>? addedSheets)
    {
        var file = new GroupFile(stream);
        var header = new GroupHeaderReader(file);
        string groupKey;
        List<(string Name, IdSheetData? Ids, KeySheetData? Keys)> sheets;
        try
        {
            header.Seek(0);
            groupKey = header.ReadLongString();
            if (mGroupSheets.ContainsKey(groupKey))
                return null;
            sheets = ReadSheets(file, header);
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException)
        {
            Debug.LogErrorFormat("Config group file '{0}' is damaged and was not registered: {1}", file.Name, fault.Message);
            return null;
        }

        ForgetLastIdSheet();
        var names = new string?[sheets.Count];
        for (var i = 0; i < sheets.Count; i++)
        {
            var (name, idSheet, keySheet) = sheets[i];
            if (mIdSheets.ContainsKey(name) || mKeySheets.ContainsKey(name))
            {
                Debug.LogErrorFormat("Sheet '{0}' is already existed !", name);
                idSheet?.Release();
                continue;
            }
            if (idSheet is not null)
                mIdSheets.Add(name, idSheet);
            if (keySheet is not null)
                mKeySheets.Add(name, keySheet);
            names[i] = name;
            addedSheets?.Add(name);
        }
        mGroupSheets.Add(groupKey, names);
        return groupKey;
    }

    /// <summary>Removes the group and its sheets and returns its stream for the caller to close; nothing for an unknown group.</summary>
    public Stream? RemoveFromDatabase(string groupKey)
    {
        if (!mGroupSheets.Remove(groupKey, out var names))
            return null;
        ForgetLastIdSheet();
        Stream? stream = null;
        foreach (var name in names)
        {
            if (name is null)
                continue;
            if (mIdSheets.Remove(name, out var idSheet))
            {
                NoteStream(ref stream, idSheet.stream, groupKey);
                _records.Release(idSheet.File);
                idSheet.Release();
            }
            if (mKeySheets.Remove(name, out var keySheet))
            {
                NoteStream(ref stream, keySheet.stream, groupKey);
                _records.Release(keySheet.File);
            }
        }
        return stream;
    }

    /// <summary>Removes one sheet of a group from the indexes; the group keeps its name list and its stream.</summary>
    public void RemoveBlockFormDatabase(string groupKey, string block_name)
    {
        if (!mGroupSheets.TryGetValue(groupKey, out var names))
            return;
        ForgetLastIdSheet();
        foreach (var name in names)
        {
            if (name is null || name != block_name)
                continue;
            if (mIdSheets.Remove(name, out var idSheet))
                idSheet.Release();
            mKeySheets.Remove(name);
        }
    }

    /// <summary>The body bytes of the first record of the id's run, with its stored type name ("" when none).</summary>
    public byte[]? GetSheetBytes(string? sheetName, uint id, out string sheetType)
    {
        sheetType = string.Empty;
        if (!TryFindRun(sheetName, id, out var sheet))
            return null;
        return _records.ReadBytes(sheet.File, sheet.typeFinder, mCachedOffsets[0], out sheetType);
    }

    public byte[]? GetSheetBytes(string? sheetName, int id, out string sheetType) => GetSheetBytes(sheetName, (uint)id, out sheetType);

    public byte[]? GetSheetBytes(string? sheetName, string? key, out string sheetType)
    {
        sheetType = string.Empty;
        if (!TryFindRun(sheetName, key, out var sheet))
            return null;
        return _records.ReadBytes(sheet.File, sheet.typeFinder, mCachedOffsets[0], out sheetType);
    }

    /// <summary>The first record of the id's run that is a <typeparamref name="T"/> (or whose class is unknown), or nothing.</summary>
    public T? GetSheetItem<T>(string? sheetName, uint id)
        where T : class
    {
        // The lookup most reads take: the run straight from the index, with no scratch list.
        if (IdSheetNamed(sheetName) is not { } sheet || !sheet.FindRun(id, out var first, out var end))
            return null;
        for (var entry = first; entry < end; entry++)
        {
            var offset = sheet.OffsetAt(entry);
            switch (_records.Match(sheet.File, sheet.typeFinder, offset, typeof(T), out var storedClass))
            {
                case RecordMatch.AsRequested:
                    return _records.Decode<T>(sheet.File, offset);
                case RecordMatch.AsStored:
                    return (T?)_records.Decode(sheet.File, offset, storedClass!);
                case RecordMatch.Unreadable:
                    return null;
            }
        }
        return null;
    }

    public T? GetSheetItem<T>(string? sheetName, int id)
        where T : class => GetSheetItem<T>(sheetName, (uint)id);

    public T? GetSheetItem<T>(string? sheetName, string? key)
        where T : class
    {
        if (!TryFindRun(sheetName, key, out var sheet))
            return null;
        return FirstOfRun<T>(sheet.File, sheet.typeFinder);
    }

    /// <summary>Every record of the id's run that is a <typeparamref name="T"/> (or whose class is unknown), in file order.</summary>
    public List<T> GetSheetItems<T>(string? sheetName, int id)
        where T : class
    {
        var items = new List<T>();
        if (TryFindRun(sheetName, (uint)id, out var sheet))
            AllOfRun(sheet.File, sheet.typeFinder, items);
        return items;
    }

    public List<T> GetSheetItems<T>(string? sheetName, string? key)
        where T : class
    {
        var items = new List<T>();
        if (TryFindRun(sheetName, key, out var sheet))
            AllOfRun(sheet.File, sheet.typeFinder, items);
        return items;
    }

    /// <summary>Appends the names of all id sheets, then of all key sheets.</summary>
    public void GetAllSheets(List<string>? sheets)
    {
        sheets?.AddRange(mIdSheets.Keys);
        sheets?.AddRange(mKeySheets.Keys);
    }

    /// <summary>How many entries the id or key sheet of that name holds, repeats included; 0 for any other name.</summary>
    public int GetSheetRowCount(string? sheetName)
    {
        if (sheetName is null)
            return 0;
        if (mIdSheets.TryGetValue(sheetName, out var ids))
            return ids.Count;
        return mKeySheets.TryGetValue(sheetName, out var keys) ? keys.Count : 0;
    }

    /// <summary>Every id of an id sheet in file order, repeats included; empty for any other name.</summary>
    public IEnumerable<uint> GetSheetItemIds(string? sheetName) =>
        Enumerate(sheetName is not null && mIdSheets.TryGetValue(sheetName, out var sheet) ? sheet.CopyItemIds() : []);

    /// <summary>Every key of a key sheet in file order, repeats included; empty for any other name.</summary>
    public IEnumerable<string> GetSheetItemKeys(string? sheetName) =>
        Enumerate(sheetName is not null && mKeySheets.TryGetValue(sheetName, out var sheet) ? sheet.GetItemKeys() : []);

    private static List<(string Name, IdSheetData? Ids, KeySheetData? Keys)> ReadSheets(GroupFile file, GroupHeaderReader header)
    {
        var sheetCount = header.ReadUShort();
        header.RequireEntries(sheetCount, sizeof(int));
        var sheetOffsets = new int[sheetCount];
        for (var i = 0; i < sheetOffsets.Length; i++)
            sheetOffsets[i] = header.ReadOffset();

        RequireDistinctSheets(sheetOffsets);

        var typeFinder = new GroupTypeFinder();
        var sheets = new List<(string, IdSheetData?, KeySheetData?)>(sheetCount);
        // A file refused halfway gives back the indexes read so far.
        try
        {
            ReadSheetBlocks(file, header, sheetOffsets, typeFinder, sheets);
            typeFinder.SetTypes(header.ReadTypeNames());
        }
        catch
        {
            foreach (var (_, ids, _) in sheets)
                ids?.Release();
            throw;
        }
        return sheets;
    }

    private static void ReadSheetBlocks(GroupFile file, GroupHeaderReader header, int[] sheetOffsets, GroupTypeFinder typeFinder, List<(string, IdSheetData?, KeySheetData?)> sheets)
    {
        // The sheet blocks of a real file lie side by side, so all their entries together fit in the file once;
        // blocks that overlap could otherwise make a small file claim its bytes many times over.
        var entryBytesLeft = file.Length;
        foreach (var sheetOffset in sheetOffsets)
        {
            header.Seek(sheetOffset);
            var name = header.ReadLongString();
            var word = header.ReadUInt();
            var count = word & ~KeySheetFlag;
            var isKeySheet = (word & KeySheetFlag) != 0;
            entryBytesLeft -= count * (isKeySheet ? GroupHeaderReader.MinKeyEntryBytes : GroupHeaderReader.IdEntryBytes);
            if (entryBytesLeft < 0)
                throw new InvalidDataException($"the sheet '{name}' at {sheetOffset} brings the entries of the sheets to more than the file holds");
            if (isKeySheet)
            {
                var (keys, offsets) = header.ReadKeyEntries(count);
                sheets.Add((name, null, new KeySheetData(file, typeFinder, keys, offsets)));
            }
            else
            {
                sheets.Add((name, new IdSheetData(file, typeFinder, header, count), null));
            }
        }
    }

    /// <summary>Each sheet has a block of its own; two sheet offsets naming one block mark a damaged file.</summary>
    private static void RequireDistinctSheets(int[] sheetOffsets)
    {
        var seen = new HashSet<int>(sheetOffsets.Length);
        foreach (var sheetOffset in sheetOffsets)
        {
            if (!seen.Add(sheetOffset))
                throw new InvalidDataException($"two sheets share the block at {sheetOffset}");
        }
    }

    private bool TryFindRun(string? sheetName, uint id, [NotNullWhen(true)] out IdSheetData? sheet)
    {
        mCachedOffsets.Clear();
        sheet = IdSheetNamed(sheetName);
        return sheet is not null && sheet.GetItemOffsets(id, mCachedOffsets);
    }

    private void ForgetLastIdSheet()
    {
        _lastIdSheetName = null;
        _lastIdSheet = null;
    }

    private IdSheetData? IdSheetNamed(string? sheetName)
    {
        if (sheetName is null || !ReferenceEquals(sheetName, _lastIdSheetName))
        {
            _lastIdSheetName = null;
            if (sheetName is null || !mIdSheets.TryGetValue(sheetName, out _lastIdSheet))
                return null;
            _lastIdSheetName = sheetName;
        }
        return _lastIdSheet;
    }

    private bool TryFindRun(string? sheetName, string? key, [NotNullWhen(true)] out KeySheetData? sheet)
    {
        mCachedOffsets.Clear();
        sheet = null;
        return sheetName is not null && key is not null && mKeySheets.TryGetValue(sheetName, out sheet) && sheet.GetItemOffsets(key, mCachedOffsets);
    }

    private T? FirstOfRun<T>(GroupFile file, GroupTypeFinder types)
        where T : class
    {
        foreach (var offset in CollectionsMarshal.AsSpan(mCachedOffsets))
        {
            if (_records.TryReadTyped<T>(file, types, offset, out var record))
                return record;
        }
        return null;
    }

    private void AllOfRun<T>(GroupFile file, GroupTypeFinder types, List<T> items)
        where T : class
    {
        foreach (var offset in mCachedOffsets)
        {
            if (_records.TryReadTyped<T>(file, types, offset, out var record) && record is not null)
                items.Add(record);
        }
    }

    private static void NoteStream(ref Stream? noted, Stream stream, string groupKey)
    {
        if (noted is null)
            noted = stream;
        else if (!ReferenceEquals(noted, stream))
            Debug.LogErrorFormat("Multi group files contains the same group key '{0}' !", groupKey);
    }

    private static IEnumerable<TItem> Enumerate<TItem>(IReadOnlyList<TItem> items)
    {
        foreach (var item in items)
            yield return item;
    }
}
