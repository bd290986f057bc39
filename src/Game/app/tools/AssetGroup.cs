using Platform.SceneGraph;

namespace MapEditor;

/// <summary>The copied assets of one style, indexed by source id on first use.</summary>
[Authored]
public sealed class AssetGroup
{
    internal const string CopyChangedError = "copyGUID has Changed!";

    public string? styleName;
    public List<AssetUnit> list = [];

    private Dictionary<string, AssetUnit>? _dic;

    /// <summary>The units by source id, built from the list on first use.</summary>
    public Dictionary<string, AssetUnit> dic
    {
        get
        {
            if (_dic != null)
                return _dic;
            _dic = new Dictionary<string, AssetUnit>(StringComparer.Ordinal);
            foreach (var unit in list)
            {
                if (unit.sourceGUID != null)
                    _dic.TryAdd(unit.sourceGUID, unit);
            }
            return _dic;
        }
    }

    /// <summary>Adds a unit of a new source id; for a known one takes the new checksum (its copy id and meta checksum stay).</summary>
    public void Update(AssetUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var key = unit.sourceGUID ?? string.Empty;
        if (!dic.TryGetValue(key, out var known))
        {
            list.Add(unit);
            dic[key] = unit;
            return;
        }
        if (!string.Equals(known.copyGUID, unit.copyGUID, StringComparison.Ordinal))
            Debug.LogError(CopyChangedError);
        known.md5 = unit.md5;
    }
}
