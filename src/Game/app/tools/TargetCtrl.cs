using System.Numerics;
using Platform.Animation;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A monster for trying out knock-backs: it runs at the hero "hero_quenthal_01" and stops a little short of it; a
/// knock-back plays its animation and holds it still for the knock-back's time and half a second more.
/// </summary>
public sealed class TargetCtrl : ScriptComponent
{
    public const string PlayerName = "hero_quenthal_01";
    private const string RunState = "run";
    private const float SpeedUpRate = 0.25f;

    public float speed = 3f;
    public float beatingTime = 0.5f;
    public SceneObject? player;

    private StateAnimator? animator;
    private Random? random;
    private float currentSpeed;
    private float temptime;

    public bool beating { get; private set; }

    public float currentTime { get; private set; }

    /// <summary>How far short of the hero it stops, beyond one unit: a hundredth step from 0 to 0.99, drawn at each knock-back.</summary>
    public float t { get; private set; }

    public float bbDis { get; private set; }

    public float bbTime { get; private set; }

    public float bbScale { get; private set; }

    public Vector3 tempPos { get; private set; }

    public Vector3 dir { get; private set; }

    public override void OnStarted()
    {
        player = SceneQuery.FindByName(PlayerName);
        animator = GetComponentInChildren<StateAnimator>();
        if (animator != null)
            animator.Play(RunState);
        temptime = 0f;
        random = SeededRandom();
    }

    public override void OnFrame()
    {
        var deltaTime = Time.deltaTime;
        currentTime += deltaTime;
        if (beating)
        {
            if (currentTime <= bbTime + beatingTime)
                return;
            beating = false;
            if (animator != null)
                animator.Play(RunState);
            temptime = 0f;
            return;
        }
        temptime = MathF.Min(temptime + deltaTime, 1f);
        if (player == null)
            return;
        currentSpeed += (speed - currentSpeed) * SpeedUpRate * temptime;
        var target = player.Transform.Position;
        Transform.LookAt(target);
        if (Vector3.Distance(Transform.Position, target) > t + 1f)
            Transform.Translate(Vector3.UnitZ * (currentSpeed * deltaTime));
    }

    /// <summary>Knocked back by <paramref name="player"/>: plays <paramref name="anim"/> facing it and stands for <paramref name="bbTime"/> and <see cref="beatingTime"/>.</summary>
    public void BeatBack(SceneObject? player, Vector3 dir, float bbDis, float bbTime, float bbScale, string? anim)
    {
        random ??= SeededRandom();
        t = random.Next(0, 100) / 100f;
        beating = true;
        this.bbDis = bbDis;
        this.bbTime = bbTime;
        this.bbScale = bbScale;
        tempPos = Transform.Position;
        var flat = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.Zero;
        this.dir = flat with { Y = 0f };
        this.player = player;
        currentTime = 0f;
        if (player != null)
            Transform.LookAt(player.Transform.Position);
        if (animator != null && anim != null)
            animator.Play(anim);
    }

    // Monsters placed apart draw different stopping distances.
    private Random SeededRandom() => new((int)(1000f * Transform.Position.X));
}
