/*
 * Builds the picture in two stages: Build writes the game's config and bundles, places the still
 * objects and starts loading the hero, and script components then act frame by frame. OnLoaded
 * attaches Walker to the loaded model, while Driver holds the box made by BreakableBox and sets
 * off the coins and the shattering. Both components take their timing from FrameClock.FrameCount,
 * so the events have to fall before the scene's last frame to be in the screenshot.
 */
using System.Numerics;
using Corvane;
using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a grey ground under a blue sky: the demo hero loaded from the built content casts its planar shadow and walks
/// to the right leaving cyan afterimages; a red box to the left has just shattered into pieces; at the top right loot
/// coins fly into a dark coin box.
/// </summary>
public sealed class PresentationFxScene : IWindowScene
{
    public const float GroundY = 0f;
    public const int SceneWidth = 480;
    public const int SceneHeight = 360;

    public static readonly Rgba Ground = new(0.55f, 0.55f, 0.55f, 1f);
    public static readonly Rgba Breakable = new(0.9f, 0.15f, 0.1f, 1f);
    public static readonly Rgba CoinBox = new(0.1f, 0.1f, 0.15f, 1f);

    public string Name => "presentation-fx";

    public int Frames => 75;

    public int Width => SceneWidth;

    public int Height => SceneHeight;

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        // Config and bundles go into the local bundle path first, because the asset manager and
        // the hero's load further down read the game's content from there.
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        _ = AssetManageAdpater.GetInstance();

        var camera = ScenePieces.Camera("camera", new Rgba(0.35f, 0.5f, 0.8f, 1f));
        camera.SceneObject.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.Transform.Rotation = Rotations.FromEuler(new Vector3(20f, 0f, 0f));
        var light = new SceneObject("light").AddComponent<LightSource>();
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.8f, 0f);
        var ground = new SceneObject("ground").AddComponent<ShapeRenderer>();
        ground.Shape = ShapeKind.Plane;
        ground.Size = new Vector3(20f, 0f, 20f);
        ground.ShadowCasting = ShadowCasting.Off;
        ground.SharedMaterial = Plain(Ground);

        // The hero is set up in the OnLoaded callback, since its root object is needed there and
        // exists only once the model has loaded.
        var model = ResourceObjectFactory.CreateModel(OnLoaded, null)!;
        model.Load(new Skin(), null, false);
        // Breakable is assigned here, before the window runs its first frame, which is what lets
        // Driver use it without a null check.
        new SceneObject("driver").AddComponent<Driver>().Breakable = BreakableBox();
    }

    private static Material Plain(Rgba color)
    {
        // A new material for each call keeps the ground's colour and the box's colour independent
        // of each other.
        var material = new Material(Shader.Find("Default/Lit")!);
        material.SetColor("_Color", color);
        return material;
    }

    private static void OnLoaded(Model model)
    {
        model.SetRotation(Kernel.Engine.Quaternion.Euler(0f, 180f, 0f), Space.World);
        model.PlayAction(EAnimState.EAS_Run, 0f);
        var root = model.RootObject!;
        root.AddComponent<Walker>();
        root.AddComponent<XRayShadow>().RayColor = new Rgba(0.2f, 1f, 1f, 1f);
    }

    /// <summary>A box standing to the left with its prepared static cube, shattered a little before the screenshot.</summary>
    private static ShatterCtrl BreakableBox()
    {
        // The parent stands on the ground and gets no renderer here; the cube is a child raised by
        // 0.6, half its side of 1.2, so that its underside lies at y = 0.
        var box = new SceneObject("breakable");
        box.Transform.Position = new Vector3(-2.2f, 0f, 1f);
        var prepared = new SceneObject("shatterobj");
        prepared.Transform.SetParent(box.Transform, false);
        prepared.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var mesh = Cube(1.2f);
        prepared.AddComponent<MeshHolder>().SharedMesh = mesh;
        prepared.AddComponent<MeshRenderer>().SharedMaterial = Plain(Breakable);
        // Left inactive, the cube is not drawn as part of the still scene; the controller gets it
        // through shatterobj.
        prepared.SetActive(false);
        var ctrl = box.AddComponent<ShatterCtrl>();
        ctrl.shatterobj = prepared;
        ctrl.cuts = 4;
        ctrl.force = 3f;
        ctrl.height = 1.5f;
        ctrl.mass = 1f;
        ctrl.isIgnoreCollider = true;
        return ctrl;
    }

    /// <summary>
    /// Makes a cube centred on the origin from six separate faces of four vertices, 24 vertices and
    /// 36 indices in all. With side 1.2 the corners lie at ±0.6 on the three axes.
    /// </summary>
    private static Mesh Cube(float side)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = axis * sign;
                // u must be perpendicular to the normal, so the x faces take y and the others take
                // x. For normal +x, u is +y and v is +z.
                var u = axis == Vector3.UnitX ? Vector3.UnitY : Vector3.UnitX;
                var v = Vector3.Cross(normal, u);
                var start = vertices.Count;
                foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    vertices.Add((normal + u * a + v * b) * 0.5f * side);
                // Two triangles share the diagonal from the first corner to the third. Since v is
                // normal × u, both wind the same way about the outward normal, also on the faces
                // with sign −1.
                triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
        }
        return new Mesh { Name = "breakable cube", Vertices = [.. vertices], Triangles = [.. triangles] };
    }

    /// <summary>Walks the hero from left of the middle to the right at a steady pace of a frame.</summary>
    private sealed class Walker : ScriptComponent
    {
        /// <summary>
        /// Position follows from the frame number, not from elapsed time, so a slow machine does
        /// not shift the hero: at frame 50 x is −0.5 + 1.5 = 1.
        /// </summary>
        public override void OnFrame() => Transform.Position = new Vector3(-0.5f + 0.03f * FrameClock.FrameCount, GroundY, 0f);
    }

    /// <summary>Shatters the box and sends the loot coins towards the coin box a little before the screenshot.</summary>
    private sealed class Driver : ScriptComponent
    {
        /// <summary>
        /// With 75 frames in the scene, the pieces have about 20 frames to fly and the coins about
        /// 30 before the picture is taken.
        /// </summary>
        private const int ShatterFrame = 55;
        private const int CoinFrame = 45;

        public ShatterCtrl? Breakable { get; set; }

        public override void OnFrame()
        {
            // Testing for equality makes each event happen on a single frame; a >= test would
            // repeat it on the frames after.
            if (FrameClock.FrameCount == ShatterFrame)
                Breakable!.Run(new Vector3(-1f, 0f, 0.3f));
            if (FrameClock.FrameCount == CoinFrame)
                SendCoins();
        }

        private static void SendCoins()
        {
            var canvas = ScenePieces.Overlay("hud");
            // Overlay units are pixels from the bottom left, so the box spans x 380 to 460 and y
            // 280 to 340, 20 pixels clear of the right and top edges.
            var box = ScenePieces.Image("coin box", canvas.Transform, CoinBox, SceneWidth - 100, SceneHeight - 80, 80, 60);
            var coins = AssetManageAdpater.GetInstance()!.LoadUIParticleSync(UIHomePanelController.StageCoinParticle)!;
            coins.Transform.SetParent(canvas.Transform, false);
            coins.Transform.Position = new Vector3(SceneWidth * 0.3f, SceneHeight * 0.45f, 0f);
            coins.SetActive(true);
            coins.GetComponent<ParticleMoveTarget>()!.Play(box.Transform);
        }
    }

    private sealed class Skin : ICharacterSkin
    {
        public EResourceType ModelResType => EResourceType.ERT_Hero;

        public string GetMainModel() => "hero_01";

        public IReadOnlyList<string>? GetWeaponSlot() => ["weapon_r"];

        public float GetEffectScale() => 1f;
    }
}
