using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>One placed unit of a stage clip's unit layout, as authored: kind, configuration row, placement and activation radius.</summary>
[Authored]
public sealed class StageUnitRefreshInfo
{
    /// <summary>Placement ids run from 0 to this within a layout; the clip adds its index times 10000.</summary>
    public const int MaxGid = 9999;

    [Authored] private int _gid;
    [Authored] private int _unitType;
    [Authored] private int _unitInfoId;
    [Authored] private float _posX;
    [Authored] private float _posY;
    [Authored] private float _posZ;
    [Authored] private float _rotX;
    [Authored] private float _rotY;
    [Authored] private float _rotZ;
    [Authored] private float _scale;
    [Authored] private int _group;
    [Authored] private float _radius;
    [Authored] private bool _notBorn;
    [Authored] private string _parameter = string.Empty;

    public int gid { get => _gid; set => _gid = value; }

    /// <summary>The unit kind as an entity type id: 6 area, 7 monster birth point, 11 indicator, 17 NPC birth point.</summary>
    public int unitType { get => _unitType; set => _unitType = value; }

    public int unitInfoId { get => _unitInfoId; set => _unitInfoId = value; }

    public float posX { get => _posX; set => _posX = value; }

    public float posY { get => _posY; set => _posY = value; }

    public float posZ { get => _posZ; set => _posZ = value; }

    public float rotX { get => _rotX; set => _rotX = value; }

    public float rotY { get => _rotY; set => _rotY = value; }

    public float rotZ { get => _rotZ; set => _rotZ = value; }

    public float scale { get => _scale; set => _scale = value; }

    public int group { get => _group; set => _group = value; }

    public float radius { get => _radius; set => _radius = value; }

    public bool notBorn { get => _notBorn; set => _notBorn = value; }

    /// <summary>Comma-separated integers whose meaning belongs to the mode that reads the unit.</summary>
    public string parameter { get => _parameter; set => _parameter = value; }

    /// <summary>A new record with every field copied, so a clip can renumber and move its units without touching the cached layout.</summary>
    public StageUnitRefreshInfo Clone() => (StageUnitRefreshInfo)MemberwiseClone();
}
