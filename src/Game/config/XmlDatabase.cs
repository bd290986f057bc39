namespace Corvane.Common.Config;

/// <summary>
/// The XML group files ("xml_group.dat"): whole tables, each one named record. Opening a group reads its
/// entries into memory; the file stays open and each read seeks to the record and decodes it. The streams
/// belong to the caller. Main thread only.
/// </summary>
public sealed partial class XmlDatabase
{
    private const int EntryOffsetBytes = sizeof(int);

    private readonly Dictionary<string, DataInfo> mDataInfos = [];
    private readonly Dictionary<string, string?[]> mGroupXmls = [];
    private readonly GroupRecordReader _records = new();

    internal XmlDatabase()
    {
    }

    public static XmlDatabase Instance { get; } = new();

    /// <summary>Forgets every group and record and gives the read-ahead window back to the pool.</summary>
    public void Reset()
    {
        _records.Release();
        mDataInfos.Clear();
        mGroupXmls.Clear();
    }

    public string? AddToDatabase(Stream stream) => AddToDatabase(stream, null);

    /// <summary>
    /// Registers the XML group in <paramref name="stream"/> and returns its group key, or nothing when a
    /// group of that key is already registered or the file is damaged (logged; nothing is registered then).
    /// </summary>
    public string? AddToDatabase(Stream stream, List<string>? addedXmls)
    {
        var file = new GroupFile(stream);
        var header = new GroupHeaderReader(file);
        string groupKey;
        var typeFinder = new GroupTypeFinder();
        (string Name, int Offset)[] entries;
        try
        {
            header.Seek(0);
            groupKey = header.ReadLongString();
            if (mGroupXmls.ContainsKey(groupKey))
                return null;
            var count = header.ReadUShort();
            header.RequireEntries(count, sizeof(ushort) + EntryOffsetBytes);
            entries = new (string, int)[count];
            for (var i = 0; i < entries.Length; i++)
                entries[i] = (header.ReadLongString(), header.ReadOffset());
            typeFinder.SetTypes(header.ReadTypeNames());
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException)
        {
            Debug.LogErrorFormat("Config group file '{0}' is damaged and was not registered: {1}", file.Name, fault.Message);
            return null;
        }

        var names = new string?[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, offset) = entries[i];
            if (!mDataInfos.TryAdd(name, new DataInfo(file, typeFinder, offset)))
            {
                Debug.LogErrorFormat("Xml '{0}' is already existed !", name);
                continue;
            }
            names[i] = name;
            addedXmls?.Add(name);
        }
        mGroupXmls.Add(groupKey, names);
        return groupKey;
    }

    public Stream? RemoveFromDatabase(string groupKey) => RemoveFromDatabase(groupKey, null, null);

    public Stream? RemoveFromDatabase(string groupKey, List<string>? removedXmls) => RemoveFromDatabase(groupKey, removedXmls, null);

    /// <summary>
    /// Removes the group and its records and returns its stream for the caller to close; nothing for an
    /// unknown group. <paramref name="neverUsedXmls"/> receives the records that were never read.
    /// </summary>
    public Stream? RemoveFromDatabase(string groupKey, List<string>? removedXmls, List<string>? neverUsedXmls)
    {
        if (!mGroupXmls.Remove(groupKey, out var names))
            return null;
        Stream? stream = null;
        foreach (var name in names)
        {
            if (name is null || !mDataInfos.Remove(name, out var info))
                continue;
            _records.Release(info.File);
            if (stream is null)
                stream = info.stream;
            else if (!ReferenceEquals(stream, info.stream))
                Debug.LogErrorFormat("Multi group files contains the same group key '{0}' !", groupKey);
            removedXmls?.Add(name);
            if (info.usedTimes < 1)
                neverUsedXmls?.Add(name);
        }
        return stream;
    }

    /// <summary>The body bytes of the named record with its stored type name ("" when none).</summary>
    public byte[]? GetXMLBytes(string? xmlName, out string xmlType)
    {
        xmlType = string.Empty;
        if (string.IsNullOrEmpty(xmlName) || !mDataInfos.TryGetValue(xmlName, out var info))
            return null;
        info.usedTimes++;
        return _records.ReadBytes(info.File, info.typeFinder, info.offset, out xmlType);
    }

    /// <summary>The named record as a <typeparamref name="T"/>; nothing when absent, damaged, or stored as another class.</summary>
    public T? Get<T>(string? xmlName)
        where T : class
    {
        if (string.IsNullOrEmpty(xmlName) || !mDataInfos.TryGetValue(xmlName, out var info))
            return null;
        info.usedTimes++;
        return _records.TryReadTyped<T>(info.File, info.typeFinder, info.offset, out var record) ? record : null;
    }

    /// <summary>Appends the group's record names in entry order; false for an unknown group.</summary>
    public bool GetGroupXmls(string groupKey, List<string>? xmls)
    {
        if (!mGroupXmls.TryGetValue(groupKey, out var names))
            return false;
        foreach (var name in names)
        {
            if (name is not null)
                xmls?.Add(name);
        }
        return true;
    }

    public void GetAllXmls(List<string>? xmls) => xmls?.AddRange(mDataInfos.Keys);
}
