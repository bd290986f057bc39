using Kernel.Engine;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

namespace Corvane.FightCore;

/// <summary>One art piece of an art layout: its resource name and its local placement under the clip's art root.</summary>
[Authored]
public sealed class ResUnit
{
    [Authored] private string _res = string.Empty;
    [Authored] private NVector3 _pos;
    [Authored] private NVector3 _rot;
    [Authored] private NVector3 _scale = NVector3.One;

    /// <summary>Resource name, loaded through the map-unit loader.</summary>
    public string res { get => _res; set => _res = value; }

    public Vector3 pos { get => _pos; set => _pos = value; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rot { get => _rot; set => _rot = value; }

    public Vector3 scale { get => _scale; set => _scale = value; }
}
