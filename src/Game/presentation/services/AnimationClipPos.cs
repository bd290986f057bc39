using Kernel.Engine;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

namespace Corvane;

/// <summary>The root positions recorded for one animation clip, one per sample; the first is the start offset.</summary>
[Authored]
public sealed class AnimationClipPos
{
    /// <summary>The clip name, which is the animation state's name.</summary>
    public string name = string.Empty;

    /// <summary>How many of the recorded samples sampling spreads the clip over.</summary>
    public int frameRate;

    /// <summary>The clip's length in seconds; carried for the authoring tool.</summary>
    public float frameLen;

    // The recorder's own bounds, in the order XMax, XMin, YMax, YMin, ZMax, ZMin; carried, not read.
    [Authored] private float[] _bound = new float[6];

    public List<NVector3> pos = [];

    /// <summary>The start offset: the first sample, or zero for a clip without samples.</summary>
    public Vector3 GetOffSet() => pos.Count == 0 ? Vector3.zero : pos[0];
}
