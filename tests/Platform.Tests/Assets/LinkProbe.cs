using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Assets;

/// <summary>A component with authored fields of every family that files set, counting its creation hooks.</summary>
public sealed class LinkProbe : ScriptComponent
{
    public static int CreatedCount { get; set; }

    public Transform? Target;
    public LinkProbe? Partner;
    public List<SceneObject> Items = [];
    public int Count;
    public Rgba Tint;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Sprite? Icon;
    public int[] Numbers = [];
    public Mode Kind;

    public enum Mode
    {
        Plain,
        Sliced,
    }

    public override void OnCreated() => CreatedCount++;
}
