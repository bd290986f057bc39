using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Spawns copies of randomly chosen templates, one per interval, at random points in a box or at listed points and
/// with random rotations; copies are either left in the world to expire or kept as children and removed with the spawner.
/// </summary>
public sealed class SMTemplateGenerator : ScriptComponent
{
    private readonly List<SceneObject> createdGOs = [];
    private PointPos[] tempPointsPos = [];
    private bool started;
    private float x_cur, y_cur, z_cur;
    private float xRotCur, yRotCur, zRotCur;
    private bool allRotationDecided;
    private float timeCounter;
    private int effectCounter;
    private float trigger;

    /// <summary>The templates to choose from; an empty entry skips the frame it is drawn in.</summary>
    public SceneObject?[] createThis { get; set; } = [];

    public float MaxLifeTime { get; set; } = 2f;

    public int rndNr { get; private set; }

    public int rndNr2 { get; private set; }

    public int thisManyTimes { get; set; } = 3;

    public float overThisTime { get; set; } = 1f;

    /// <summary>Chance of spawning at a listed point instead of in the box.</summary>
    public float PosRate { get; set; }

    /// <summary>Spawn points, as offsets from the spawner's position.</summary>
    public List<Vector3> pointsPos { get; } = [];

    /// <summary>When above 0, a point used once is withheld for this many seconds.</summary>
    public float SamePosOffsetTime { get; set; }

    public float xWidth { get; set; }

    public float yWidth { get; set; }

    public float zWidth { get; set; }

    public float xRotMax { get; set; }

    public float yRotMax { get; set; } = 180f;

    public float zRotMax { get; set; }

    public bool allUseSameRotation { get; set; }

    public bool detachToWorld { get; set; } = true;

    /// <summary>The copies kept as children of the spawner.</summary>
    public IReadOnlyList<SceneObject> CreatedCopies => createdGOs;

    public override void OnEnabled()
    {
        allRotationDecided = false;
        (x_cur, y_cur, z_cur, xRotCur, yRotCur, zRotCur) = (0f, 0f, 0f, 0f, 0f, 0f);
        timeCounter = 0f;
        effectCounter = 0;
        ClampCount();
    }

    public override void OnStarted()
    {
        if (started)
            return;
        started = true;
        ClampCount();
        tempPointsPos = new PointPos[pointsPos.Count];
        for (var i = 0; i < tempPointsPos.Length; i++)
            tempPointsPos[i] = new PointPos();
    }

    public override void OnFrame()
    {
        if (createThis.Length == 0)
            return;
        timeCounter += Time.deltaTime;
        // One activation makes thisManyTimes + 1 copies, one per interval.
        if (timeCounter <= trigger || effectCounter > thisManyTimes)
            return;
        rndNr = EngineRandom.Range(0, createThis.Length);
        var template = createThis[rndNr];
        if (template == null)
            return;
        ReturnWithheldPoints();
        PlaceCopy();
        DrawRotation();
        Spawn(template);
        effectCounter++;
        timeCounter -= trigger;
    }

    public override void OnDisabled()
    {
        foreach (var copy in createdGOs)
        {
            if (!copy.IsDestroyed)
                SceneObject.Destroy(copy);
        }
    }

    private void ClampCount()
    {
        if (thisManyTimes < 1)
            thisManyTimes = 1;
        trigger = overThisTime / thisManyTimes;
    }

    private void ReturnWithheldPoints()
    {
        for (var i = tempPointsPos.Length - 1; i >= 0; i--)
        {
            var slot = tempPointsPos[i];
            if (slot.Time > 0f && Time.time >= slot.Time + SamePosOffsetTime)
            {
                pointsPos.Add(slot.Pos);
                slot.Time = 0f;
            }
        }
    }

    private void PlaceCopy()
    {
        var origin = SceneObject.Transform.Position;
        if (EngineRandom.Value <= PosRate && pointsPos.Count > 0)
        {
            rndNr2 = EngineRandom.Range(0, pointsPos.Count);
            var point = pointsPos[rndNr2];
            (x_cur, y_cur, z_cur) = (origin.X + point.X, origin.Y + point.Y, origin.Z + point.Z);
            if (SamePosOffsetTime > 0f)
                Withhold(rndNr2, point);
            return;
        }
        x_cur = origin.X + EngineRandom.Value * xWidth - xWidth / 2f;
        y_cur = origin.Y + EngineRandom.Value * yWidth - yWidth / 2f;
        z_cur = origin.Z + EngineRandom.Value * zWidth - zWidth / 2f;
    }

    private void Withhold(int index, Vector3 point)
    {
        foreach (var slot in tempPointsPos)
        {
            if (slot.Time > 0f)
                continue;
            // The engine's game time is 0 on the first frame, which would read as a free slot.
            slot.Time = MathF.Max(Time.time, float.Epsilon);
            slot.Pos = point;
            pointsPos.RemoveAt(index);
            return;
        }
    }

    // The copy already faces the spawner's rotation; the drawn angles turn it further in its own space.
    private void DrawRotation()
    {
        if (allUseSameRotation && allRotationDecided)
            return;
        xRotCur = (2f * EngineRandom.Value - 1f) * xRotMax;
        yRotCur = (2f * EngineRandom.Value - 1f) * yRotMax;
        zRotCur = (2f * EngineRandom.Value - 1f) * zRotMax;
        allRotationDecided = true;
    }

    private void Spawn(SceneObject template)
    {
        var transform = SceneObject.Transform;
        template.SetActive(true);
        var copy = SceneObject.Clone(template, new Vector3(x_cur, y_cur, z_cur), transform.Rotation);
        template.SetActive(false);
        copy.Transform.Rotation *= Rotations.FromEuler(new Vector3(xRotCur, yRotCur, zRotCur));
        if (detachToWorld)
        {
            SceneObject.Destroy(copy, MaxLifeTime);
            return;
        }
        copy.Transform.SetParent(transform, true);
        createdGOs.Add(copy);
    }
}
