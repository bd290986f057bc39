using Corvane.Base;
using Corvane.Common.Config;

namespace ScriptHost;

/// <summary>
/// Reads the panel rules, the whole-table record "panel_config". A missing record is asked for again on the next use;
/// a record read from an earlier configuration access point is read again from the current one.
/// </summary>
public sealed class UIConfigManager : SingletonBase<UIConfigManager>
{
    public const string RecordName = "panel_config";
    public const float DefaultInspectionFrequency = 10f;
    public const int DefaultCanvasCount = 5;
    public const int DefaultCanvasDepth = 10;

    private ConfUIInfo? mUIInfo;
    private GameConfigManager? source;
    private ConfUIPanelInfoList? indexedList;
    private readonly Dictionary<string, ConfUIPanelInfo> panelsByName = new(StringComparer.Ordinal);
    private string? lastFoundName;
    private ConfUIPanelInfo? lastFound;

    public float inspection_frequency => uiInfo?.inspection_frequency ?? DefaultInspectionFrequency;

    public int canvas_count => uiInfo?.canvas_count ?? DefaultCanvasCount;

    public int canvas_depth => uiInfo?.canvas_depth ?? DefaultCanvasDepth;

    private ConfUIInfo? uiInfo
    {
        get
        {
            var config = GameConfigManager.instance;
            if (mUIInfo == null || !ReferenceEquals(source, config))
            {
                mUIInfo = config.GetXmlByName<ConfUIInfo>(RecordName);
                source = config;
            }
            return mUIInfo;
        }
    }

    /// <summary>
    /// The panel's record: the first whose name equals <paramref name="name"/> exactly, else <c>default_data</c>;
    /// none for an empty name or without the record. The records are found by name through an index of the list read.
    /// </summary>
    public ConfUIPanelInfo? GetPanelInfo(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var info = uiInfo;
        if (info == null)
            return null;
        var list = info.panel_list;
        if (list == null)
            return info.default_data;
        if (!ReferenceEquals(indexedList, list))
            IndexPanels(list);
        // A panel shown and hidden again and again asks with the same string each time: its record is found without hashing.
        if (ReferenceEquals(name, lastFoundName))
            return lastFound;
        if (!panelsByName.TryGetValue(name, out var panel))
            return info.default_data;
        lastFoundName = name;
        lastFound = panel;
        return panel;
    }

    /// <summary>The first function-type record of that type, or none.</summary>
    public ConfUIFuncInfo? GetFuncInfo(int func_type)
    {
        var list = uiInfo?.func_list;
        if (list == null)
            return null;
        foreach (var func in list.func_info)
        {
            if (func.func_type == func_type)
                return func;
        }
        return null;
    }

    // The first record of each name wins, as a scan of the list in order finds it.
    private void IndexPanels(ConfUIPanelInfoList list)
    {
        panelsByName.Clear();
        lastFoundName = null;
        lastFound = null;
        foreach (var panel in list.panel_info)
        {
            if (panel.name != null)
                panelsByName.TryAdd(panel.name, panel);
        }
        indexedList = list;
    }
}
