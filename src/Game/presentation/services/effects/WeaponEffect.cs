using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

/// <summary>
/// Afterimages of a weapon: while playing, samples the weapon's world pose every <see cref="step"/> seconds, keeps the
/// last <see cref="count"/> samples and stands one copy of <see cref="Bip"/> on each, oldest first.
/// </summary>
public sealed class WeaponEffect : ScriptComponent
{
    private static readonly Vector3 CopyTurn = new(0f, 0f, -90f);

    public SceneObject? Weapon;
    public SceneObject? Bip;
    public int count = 1;
    public float step = 0.05f;

    private readonly List<Vector3> pos = [];
    private readonly List<Vector3> rots = [];
    private List<SceneObject>? weaponIns;
    private bool play;
    private float currentTime;

    /// <summary>The afterimage copies, oldest sample first; none while not playing.</summary>
    public IReadOnlyList<SceneObject>? Copies => weaponIns;

    /// <summary>Starts sampling with fresh copies; samples kept from an earlier play stay.</summary>
    public void Play()
    {
        DestroyCopies();
        weaponIns = [];
        if (Bip != null)
        {
            for (var i = 0; i < Math.Max(count, 1); i++)
                weaponIns.Add(SceneObject.Clone(Bip));
        }
        currentTime = 0f;
        play = true;
    }

    public void End()
    {
        play = false;
        DestroyCopies();
        pos.Clear();
        rots.Clear();
        weaponIns = null;
    }

    public override void OnFrame()
    {
        if (!play)
            return;
        currentTime += FrameClock.DeltaTime;
        if (currentTime > step && Weapon != null)
        {
            if (pos.Count >= count)
            {
                pos.RemoveAt(0);
                rots.RemoveAt(0);
            }
            pos.Add(Weapon.Transform.Position);
            rots.Add(Weapon.Transform.EulerAngles);
            currentTime = 0f;
        }
        if (weaponIns == null)
            return;
        for (var i = 0; i < pos.Count && i < weaponIns.Count; i++)
        {
            var copy = weaponIns[i];
            if (copy == null)
                continue;
            copy.Transform.Position = pos[i];
            copy.Transform.EulerAngles = rots[i] + CopyTurn;
        }
    }

    private void DestroyCopies()
    {
        if (weaponIns == null)
            return;
        foreach (var copy in weaponIns)
        {
            if (copy != null)
                SceneObject.Destroy(copy);
        }
    }
}
