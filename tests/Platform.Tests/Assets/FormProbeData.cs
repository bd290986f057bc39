using Platform.Assets;
using Platform.SceneGraph;

namespace Platform.Tests.Assets;

/// <summary>A data asset whose only field is a record that a test later gives a reader of its own.</summary>
public sealed class FormProbeData : DataAsset
{
    public Span Range = new();

    [Authored]
    public sealed class Span
    {
        public float Low;
    }
}
