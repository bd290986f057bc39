using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Planar shadows at half darkness on a grey ground under a blue sky, seen from above and in front. <see cref="Figures"/>:
/// a lone stick figure whose bones overlap on the left half; on the right half two figures whose shadows overlap; also
/// drawn after a first camera's canvas with a mask (<see cref="FiguresAfterMaskName"/>). <see cref="CastersName"/>: 256
/// balls, the nearest and the farthest casting onto the same ground in the middle, the 254 between them off to the right.
/// </summary>
public sealed class PlanarShadowScene : IWindowScene
{
    public const string FiguresName = "planar-shadows";
    public const string FiguresAfterMaskName = "planar-shadows-after-mask";
    public const string CastersName = "planar-shadows-256";

    public const int SceneWidth = 400;
    public const int SceneHeight = 300;

    public static readonly Rgba Ground = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Rgba Sky = new(0.3f, 0.5f, 0.9f, 1f);

    private const float Darkness = 0.5f;
    private const int Casters = 256;

    private readonly string _name;

    private PlanarShadowScene(string name) => _name = name;

    public static PlanarShadowScene Figures { get; } = new(FiguresName);

    public static PlanarShadowScene FiguresAfterMask { get; } = new(FiguresAfterMaskName);

    public static PlanarShadowScene BallCasters { get; } = new(CastersName);

    public string Name => _name;

    public int Frames => 4;

    public int Width => SceneWidth;

    public int Height => SceneHeight;

    public void Build(string outputFolder)
    {
        if (_name == FiguresAfterMaskName)
            MaskedCanvas();
        var camera = ScenePieces.Camera("camera", Sky, depth: 1f);
        camera.FieldOfView = 30f;
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        var ground = new SceneObject("ground").AddComponent<ShapeRenderer>();
        ground.Shape = ShapeKind.Plane;
        ground.Size = new Vector3(40f, 0f, 40f);
        ground.ShadowCasting = ShadowCasting.Off;
        ground.SharedMaterial = Unlit(Ground);
        if (_name == CastersName)
            Balls();
        else
            FigurePairs();
    }

    /// <summary>Shadows falling along +x: the lone figure's onto the left half, the pair's onto the right, one a little behind the other.</summary>
    private static void FigurePairs()
    {
        var material = Caster(new Vector3(1f, -1f, 0f));
        Figure("lone", new Vector3(-3.5f, 0f, 0f), material);
        Figure("front", new Vector3(1f, 0f, 0f), material);
        Figure("behind", new Vector3(1.4f, 0f, 0.25f), material);
    }

    /// <summary>A spine, a head on its top and an arm across it, all overlapping where they meet.</summary>
    private static void Figure(string name, Vector3 position, Material material)
    {
        var figure = new SceneObject(name);
        figure.Transform.Position = position;
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        skeleton.SharedMaterial = material;
        skeleton.Bones.Add(Bone(figure, new Vector3(0f, 0.2f, 0f), Quaternion.Identity, ShapeKind.Capsule, 0.2f, 1.2f));
        skeleton.Bones.Add(Bone(figure, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, ShapeKind.Sphere, 0.35f, 0f));
        skeleton.Bones.Add(Bone(figure, new Vector3(0.5f, 1f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), ShapeKind.Capsule, 0.12f, 1f));
    }

    private static BoneShape Bone(SceneObject figure, Vector3 offset, Quaternion rotation, ShapeKind shape, float radius, float length)
    {
        var bone = new SceneObject("bone");
        bone.Transform.SetParent(figure.Transform, false);
        bone.Transform.LocalPosition = offset;
        bone.Transform.LocalRotation = rotation;
        return new BoneShape { Bone = bone.Transform, Shape = shape, Radius = radius, Length = length };
    }

    /// <summary>
    /// Shadows falling towards the camera: the nearest ball low in the middle, the farthest high behind it casting a
    /// little behind the nearest one's shadow, and the others, nearer than the farthest, low on the right.
    /// </summary>
    private static void Balls()
    {
        var material = Caster(new Vector3(0f, -1f, -1f));
        Ball(new Vector3(0f, 0.45f, 0f), material);
        for (var i = 1; i < Casters - 1; i++)
            Ball(new Vector3(3f, 0.45f, 0.02f + 0.0014f * i), material);
        Ball(new Vector3(0f, 3f, 2.95f), material);
    }

    private static void Ball(Vector3 position, Material material)
    {
        var ball = new SceneObject("ball").AddComponent<ShapeRenderer>();
        ball.Transform.Position = position;
        ball.Shape = ShapeKind.Sphere;
        ball.Radius = 0.4f;
        ball.Segments = 24;
        ball.SharedMaterial = material;
    }

    /// <summary>A camera drawn first whose canvas holds a shown mask over an image: it marks and unmarks the stencil.</summary>
    private static void MaskedCanvas()
    {
        var canvas = ScenePieces.FirstCameraCanvas();
        var mask = ScenePieces.Image("mask", canvas.Transform, Rgba.White, 20f, 20f, 200f, 150f);
        mask.SceneObject.AddComponent<UiStencilMask>();
        ScenePieces.Image("inside", mask.Transform, ScenePieces.Green, 10f, 10f, 100f, 100f);
    }

    private static Material Caster(Vector3 light)
    {
        var material = Unlit(ScenePieces.Red);
        material.SetVector("_ShadowPlane", new Vector4(0f, 1f, 0f, 0f));
        material.SetVector("_lightDir", new Vector4(light, 0f));
        material.SetVector("_ShadowFadeParams", new Vector4(0f, 0f, Darkness, 0f));
        return material;
    }

    private static Material Unlit(Rgba color)
    {
        var material = new Material(Shader.Find("Default/Unlit")!);
        material.SetColor("_Color", color);
        return material;
    }
}
