using System.Numerics;
using Corvane;
using Corvane.PostProcessing;
using Corvane.Runtime;
using Platform.Animation;
using Platform.Particles;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>
/// The demo's fight at its busiest, built from the demo content: 100 monsters of the three monster models standing in
/// ranks and running their animations, 300 flying coin orbs circling the field, and speed-line emitters that keep
/// about 200 particles alive, seen by one camera looking down at the field; optionally through the demo battle's
/// post-processing (the main camera's post layer and the global volume of "scene_post", its radial blur off as a battle
/// starts), so that the frame goes through the bloom as a player sees it.
/// </summary>
public sealed class DemoFightScene
{
    public const int Monsters = 100;
    public const int Projectiles = 300;
    public const int Emitters = 17;

    private static readonly string[] MonsterModels =
    [
        "Assets/Arts/character/template/monster_imp.model",
        "Assets/Arts/character/template/monster_brute.model",
        "Assets/Arts/character/template/monster_chief.model",
    ];

    private static readonly string[] MonsterStates = ["idle", "run", "atk1", "hit"];

    private readonly List<ParticleEmitter> _emitters = [];

    private DemoFightScene()
    {
    }

    private const string ScenePost = "Assets/Arts/misc/template/scene_post.tpl";

    /// <summary>Builds the scene in the current host; the caller runs a second or so of frames before measuring, so that the emitters fill.</summary>
    public static DemoFightScene Build(bool battlePost = false)
    {
        // The monster models carry game components (their planar shadows, the shatter on death), as in a real fight.
        GameFileTypes.Register();
        var scene = new DemoFightScene();
        var content = new DemoContentAssets();
        var camera = new SceneObject("fight camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 16f, -18f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        new SceneObject("sun").AddComponent<LightSource>();
        if (battlePost)
        {
            RadialBlurRenderer.Register();
            camera.SceneObject.AddComponent<PostLayer>();
            _ = new PostVolumeSwitches(SceneObject.Clone(content.Get<SceneObject>(ScenePost)).GetComponent<PostVolume>());
        }

        for (var i = 0; i < Monsters; i++)
        {
            var template = content.Get<SceneObject>(MonsterModels[i % MonsterModels.Length]);
            var monster = SceneObject.Clone(template, new Vector3(i % 10 * 1.6f - 7.2f, 0f, i / 10 * 1.6f - 5f), Quaternion.Identity);
            monster.GetComponent<StateAnimator>()?.Play(MonsterStates[i % MonsterStates.Length]);
        }

        var orb = content.Get<SceneObject>("Assets/Arts/effect/template/com_002.tpl");
        for (var i = 0; i < Projectiles; i++)
        {
            var flight = SceneObject.Clone(orb).AddComponent<CirclingFlight>();
            flight.Centre = new Vector3(i % 5 * 3f - 6f, 0f, i / 5 % 4 * 3f - 4f);
            flight.Radius = 0.5f + i % 7 * 0.4f;
            flight.Angle = i * 0.37f;
            flight.Speed = 1.5f + i % 3;
        }

        var speedLines = content.Get<SceneObject>("Assets/Arts/effect/template/suduxian_1.tpl");
        for (var i = 0; i < Emitters; i++)
        {
            var flight = SceneObject.Clone(speedLines).AddComponent<CirclingFlight>();
            flight.Centre = new Vector3(i % 4 * 4f - 6f, 0f, i / 4 * 3f - 5f);
            flight.Radius = 1.5f;
            flight.Angle = i;
            scene._emitters.Add(flight.SceneObject.GetComponent<ParticleEmitter>()!);
        }
        return scene;
    }

    /// <summary>The particles alive in the scene now.</summary>
    public int LiveParticles => _emitters.Sum(emitter => emitter.ParticleCount);
}
