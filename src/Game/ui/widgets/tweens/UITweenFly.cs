using System.Numerics;
using Platform.Animation;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Corvane;

/// <summary>Flies an element along way points to a target point; the panel scripts add the points, the target and start the flight.</summary>
public sealed class UITweenFly : ScriptComponent
{
    private const int PathResolution = 10;

    [Authored] private Curve _easeCurve = new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));
    [Authored] private PathKind _pathType = PathKind.CatmullRom;

    private readonly List<Vector3> wayPoints = [];
    private Vector2 targetPos;

    public Curve easeCurve { get => _easeCurve; set => _easeCurve = value; }

    public PathKind pathType { get => _pathType; set => _pathType = value; }

    public IReadOnlyList<Vector3> WayPoints => wayPoints;

    public void SetTargetPos(float x, float y) => targetPos = new Vector2(x, y);

    public void InsertPos(float x, float y) => wayPoints.Add(new Vector3(x, y, 0f));

    // The way points belong to one flight: they are taken when it starts, so the next flight begins with none.
    public Tween Fly(float time)
    {
        wayPoints.Add(new Vector3(targetPos, 0f));
        var path = wayPoints.ToArray();
        wayPoints.Clear();
        return Tweens.LocalPath(Transform, path, time, _pathType, PathMode.TopDown2D, PathResolution).SetEase(_easeCurve);
    }

    public override void OnDestroying() => wayPoints.Clear();
}
