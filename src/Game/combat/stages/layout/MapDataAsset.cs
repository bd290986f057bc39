using Kernel.Engine;
using Platform.Assets;
using Platform.SceneGraph;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace Corvane.FightCore;

/// <summary>
/// The art layout of a stage clip, named by the unit layout's art name: the art pieces, and the baked lightmaps with
/// the renderer records that tie them to the pieces. The authoring fields are carried for the layout editor.
/// </summary>
public sealed class MapDataAsset : DataAsset
{
    [Authored] private string _name = string.Empty;
    [Authored] private NVector3 _offset;
    [Authored] private NVector2 _bounds;
    [Authored] private List<ResUnit>? _unitList;
    [Authored] private string _stylePath = string.Empty;
    [Authored] private int _dir;
    [Authored] private int _order;
    [Authored] private string _sourceGUID = string.Empty;

    /// <summary>Lightmap texture paths in baking order; ".exr" is removed from each before loading.</summary>
    public List<string> lightmapTexs = [];

    public List<RendererInfo> rendererList = [];

    /// <summary>Layout name; the clip's error line for an empty lightmap path starts with it.</summary>
    public string name { get => _name; set => _name = value; }

    public Vector3 offset { get => _offset; set => _offset = value; }

    public Vector2 bounds { get => _bounds; set => _bounds = value; }

    /// <summary>The art pieces; a layout stored without a list gets an empty one, which it keeps.</summary>
    public List<ResUnit> unitList { get => _unitList ??= []; set => _unitList = value; }

    public string stylePath { get => _stylePath; set => _stylePath = value; }

    public int dir { get => _dir; set => _dir = value; }

    public int order { get => _order; set => _order = value; }

    public string sourceGUID { get => _sourceGUID; set => _sourceGUID = value; }

    protected override string? FindFault()
    {
        if (_unitList is not null)
        {
            var missing = _unitList.IndexOf(null!);
            if (missing >= 0)
                return $"art piece {missing} is null";
        }
        if (lightmapTexs is null)
            return "the lightmap list is null";
        var path = lightmapTexs.IndexOf(null!);
        if (path >= 0)
            return $"lightmap path {path} is null";
        return rendererList is null ? "the renderer list is null" : null;
    }
}
