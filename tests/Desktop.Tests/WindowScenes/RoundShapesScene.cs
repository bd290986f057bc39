using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On black, spheres and capsules of pure colours seen under the perspective camera: a green capsule crossing a blue
/// sphere, a red sphere, a yellow capsule leaning towards the camera and a small far magenta sphere. Made see-through
/// by a hair, the same shapes are drawn cut into quads, both faces, instead of as opaque ones.
/// </summary>
public sealed class RoundShapesScene(bool seeThrough) : IWindowScene
{
    public const string SolidName = "round-shapes";
    public const string SeeThroughName = "round-shapes-see-through";

    public static readonly Rgba Yellow = new(1f, 1f, 0f, 1f);
    public static readonly Rgba Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f, 1f);

    public string Name => seeThrough ? SeeThroughName : SolidName;

    public int Frames => 6;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", Black);
        Shape("blue ball", ShapeKind.Sphere, ScenePieces.Blue, new Vector3(0f, 0f, 0f), Quaternion.Identity, 1.2f, 0f);
        Shape("green rod", ShapeKind.Capsule, ScenePieces.Green, new Vector3(0f, 0f, 0.3f), Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 1.2f), 0.5f, 4f);
        Shape("red ball", ShapeKind.Sphere, ScenePieces.Red, new Vector3(-4.5f, 1.5f, 1f), Quaternion.Identity, 1f, 0f);
        Shape("yellow rod", ShapeKind.Capsule, Yellow, new Vector3(4f, -1f, -1f), Quaternion.CreateFromYawPitchRoll(0.3f, 1f, 0f), 0.6f, 3f);
        Shape("magenta ball", ShapeKind.Sphere, Magenta, new Vector3(3.5f, 2.5f, 8f), Quaternion.Identity, 0.4f, 0f);
    }

    private void Shape(string name, ShapeKind kind, Rgba color, Vector3 position, Quaternion rotation, float radius, float height)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.Transform.Position = position;
        shape.Transform.Rotation = rotation;
        shape.Shape = kind;
        shape.Radius = radius;
        shape.Size = new Vector3(1f, height, 1f);
        shape.Segments = 64;
        shape.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        shape.SharedMaterial.SetColor("_Color", seeThrough ? color with { A = 254f / 255f } : color);
    }
}
