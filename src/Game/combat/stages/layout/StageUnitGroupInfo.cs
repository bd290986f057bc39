using Kernel.Engine;
using Platform.Assets;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

namespace Corvane.FightCore;

/// <summary>
/// The unit layout of one stage clip, named by the clip id: its art layout, path graph and stage AI names, the art
/// offset and the placed units in authoring order.
/// </summary>
public sealed class StageUnitGroupInfo : DataAsset
{
    [Authored] private int _gid;
    [Authored] private string _mapRes = string.Empty;
    [Authored] private NVector3 _mapOffset;
    [Authored] private string _mesh = string.Empty;
    [Authored] private string _ai = string.Empty;
    [Authored] private List<StageUnitRefreshInfo> _refreshInfo = [];

    public int gid { get => _gid; set => _gid = value; }

    /// <summary>Name of the clip's art layout.</summary>
    public string mapRes { get => _mapRes; set => _mapRes = value; }

    public Vector3 mapOffset { get => _mapOffset; set => _mapOffset = value; }

    /// <summary>Name shared by the clip's path graph and its ground collider.</summary>
    public string mesh { get => _mesh; set => _mesh = value; }

    /// <summary>Name of the clip's stage AI graph; empty means none.</summary>
    public string ai { get => _ai; set => _ai = value; }

    public List<StageUnitRefreshInfo> refreshInfo { get => _refreshInfo; set => _refreshInfo = value; }

    protected override string? FindFault()
    {
        if (_refreshInfo is null)
            return "the unit list is null";
        for (var i = 0; i < _refreshInfo.Count; i++)
        {
            var unit = _refreshInfo[i];
            if (unit is null)
                return $"unit {i} is null";
            if (unit.gid is < 0 or > StageUnitRefreshInfo.MaxGid)
                return $"unit {i} has the id {unit.gid}, outside 0 to {StageUnitRefreshInfo.MaxGid}";
        }
        return null;
    }
}
