using Platform.Assets;
using Platform.SceneGraph;

namespace Platform.Tests.Assets;

/// <summary>A data asset with a nested authored record, as the game's anchor and clip assets have.</summary>
public sealed class ProbeData : DataAsset
{
    public string Title = string.Empty;
    public List<Point> Points = [];

    [Authored]
    public sealed class Point
    {
        public string Label = string.Empty;
        public float Weight;
    }
}
