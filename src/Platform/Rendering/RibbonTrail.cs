using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/>, the object's world position is added as a point each
/// frame it has moved far enough from the last one, after the late update; points older than <see cref="Time"/> seconds
/// fall away. The width runs from <see cref="StartWidth"/> at the newest point to <see cref="EndWidth"/> at the oldest.
/// </summary>
public sealed class RibbonTrail : Renderer
{
    // Closer points than this add nothing to the ribbon's shape.
    private const float MinPointDistance = 0.1f;

    private static readonly List<RibbonTrail> EnabledTrails = [];

    private readonly List<Vector3> _points = [];
    private readonly List<float> _born = [];

    /// <summary>How long a point lives, in seconds of scaled time.</summary>
    [field: Authored]
    public float Time { get; set; } = 5f;

    [field: Authored]
    public float StartWidth { get; set; } = 1f;

    [field: Authored]
    public float EndWidth { get; set; } = 1f;

    [field: Authored]
    public bool Emitting { get; set; } = true;

    /// <summary>The live points, oldest first.</summary>
    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _points.Count);
        return _points[index];
    }

    /// <summary>Drops every point; the ribbon starts again from where the object is.</summary>
    public void Clear()
    {
        _points.Clear();
        _born.Clear();
    }

    internal override DrawKind DrawKind => DrawKind.Trail;

    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal override BoundsBox LocalBounds
    {
        get
        {
            if (_points.Count == 0)
                return new BoundsBox(Transform.Position, Vector3.Zero);
            var min = _points[0];
            var max = min;
            foreach (var point in _points)
            {
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
            return new BoundsBox((min + max) * 0.5f, max - min + new Vector3(MathF.Max(StartWidth, EndWidth)));
        }
    }

    internal override BoundsBox WorldBox => LocalBounds;

    /// <summary>After the late update: every enabled trail of an active object ages its points and adds the current place.</summary>
    internal static void AdvanceAll()
    {
        foreach (var trail in EnabledTrails)
        {
            if (trail.IsActiveAndEnabled)
                trail.Advance(FrameClock.Time);
        }
    }

    internal static void Reset() => EnabledTrails.Clear();

    internal override void DeliverEnabled()
    {
        base.DeliverEnabled();
        EnabledTrails.AddOnce(this);
    }

    internal override void DeliverDisabled()
    {
        base.DeliverDisabled();
        EnabledTrails.Remove(this);
    }

    internal override void ReleaseOnDestroy() => EnabledTrails.Remove(this);

    private void Advance(float now)
    {
        var expired = 0;
        while (expired < _born.Count && now - _born[expired] > Time)
            expired++;
        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
            _born.RemoveRange(0, expired);
        }
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (_points.Count > 0 && Vector3.DistanceSquared(_points[^1], position) < MinPointDistance * MinPointDistance)
            return;
        _points.Add(position);
        _born.Add(now);
    }
}
