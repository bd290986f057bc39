using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On black, under the perspective camera, a figure of a red ball, a green line and a blue rod, its bones apart on the
/// screen; <see cref="LineFirstName"/> lists the line first, <see cref="LineBetweenName"/> between the round bones,
/// so that it draws after the ball's quad.
/// </summary>
public sealed class LineBoneScene(bool lineFirst) : IWindowScene
{
    public const string LineFirstName = "line-bone-first";
    public const string LineBetweenName = "line-bone-between";

    public string Name => lineFirst ? LineFirstName : LineBetweenName;

    public int Frames => 4;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", new Rgba(0f, 0f, 0f, 1f));
        var figure = new SceneObject("figure");
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        skeleton.SharedMaterials = [Unlit(ScenePieces.Red), Unlit(ScenePieces.Green), Unlit(ScenePieces.Blue)];
        var ball = Bone(figure, "ball", new Vector3(-3f, 0f, 0f), ShapeKind.Sphere, 0, 0.8f, 0f);
        var line = Bone(figure, "line", new Vector3(0f, -2f, 0f), ShapeKind.Line, 1, 0f, 4f);
        var rod = Bone(figure, "rod", new Vector3(3f, -1.5f, 0f), ShapeKind.Capsule, 2, 0.5f, 3f);
        skeleton.Bones.AddRange(lineFirst ? [line, ball, rod] : [ball, line, rod]);
    }

    private static BoneShape Bone(SceneObject figure, string name, Vector3 offset, ShapeKind shape, int colorSlot, float radius, float length)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(figure.Transform, false);
        bone.Transform.LocalPosition = offset;
        return new BoneShape { Bone = bone.Transform, Shape = shape, Radius = radius, Length = length, ColorSlot = colorSlot };
    }

    private static Material Unlit(Rgba color)
    {
        var material = new Material(Shader.Find("Default/Unlit")!);
        material.SetColor("_Color", color);
        return material;
    }
}
