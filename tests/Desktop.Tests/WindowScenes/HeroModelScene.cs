using System.Numerics;
using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// On a blue screen, the demo hero's stick figure loaded by the fight's character model from the built demo content,
/// facing the camera, with its sword in the right hand and a spark effect on the sword's slot.
/// </summary>
public sealed class HeroModelScene : IWindowScene
{
    private const string WeaponSlot = "weapon_r";

    public string Name => "hero-model";

    public int Frames => 90;

    public void Build(string outputFolder)
    {
        var content = ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        _ = AssetManageAdpater.GetInstance();

        var camera = ScenePieces.Camera("camera", ScenePieces.Blue);
        camera.Transform.Position = new Vector3(0f, 1f, -3.2f);
        var light = new SceneObject("light").AddComponent<LightSource>();
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.8f, 0f);

        var model = ResourceObjectFactory.CreateModel(OnLoaded, null)!;
        model.Load(new Skin(), null, false);
    }

    private static void OnLoaded(Model model)
    {
        model.SetRotation(Kernel.Engine.Quaternion.Euler(0f, 180f, 0f), Space.World);
        model.PlayAction(EAnimState.EAS_Idle, 0f);
        model.NonScaledTick(0f);
        // The figure stands on no ground here, so its planar shadow would fall across the bare background.
        model.DisableShadow();
        model.ChangeWeapon("sword_01", 0, 0);
        GFXUtil.PlayBoneGFX("hit_spark", -1f, 0f, 1f, model, WeaponSlot);
    }

    public static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Corvane.slnx")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new InvalidOperationException("no Corvane.slnx above " + AppContext.BaseDirectory);
    }

    private sealed class Skin : ICharacterSkin
    {
        public EResourceType ModelResType => EResourceType.ERT_Hero;

        public string GetMainModel() => "hero_01";

        public IReadOnlyList<string>? GetWeaponSlot() => [WeaponSlot];

        public float GetEffectScale() => 1f;
    }
}
