using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.ArtScripts;

/// <summary>
/// Draws a path of three Bezier curves into the line renderer of its object and puts markers on a stretch of it. It
/// redraws only when the sample count, the first marked point, the marker count or the caller's tag changes; markers
/// are parked and reused.
/// </summary>
public sealed class BeizerTools : ScriptComponent
{
    private const string PoolHolderName = "g_pool";
    private static readonly Vector3 ParkedPosition = new(1000f, 1000f, 1000f);
    private static readonly Vector3 MarkerTemplateScale = new(20f, 20f, 20f);

    [Authored] private int _length = 50;
    [Authored] private int _position;
    [Authored] private int _count;
    [Authored] private int _infoId;
    [Authored] private List<Vector3> _p1 = [];
    [Authored] private List<Vector3> _p2 = [];
    [Authored] private List<Vector3> _p3 = [];
    [Authored] private SceneObject? _markerTemplate;

    private readonly List<SceneObject> gold = [];
    private readonly List<SceneObject> goldPool = [];
    private int _drawnLength;
    private int _drawnPosition;
    private int _drawnCount;
    private int _drawnInfoId;
    private PolylineRenderer? lineRenderer;
    private SceneObject? g_pool;

    /// <summary>Samples of the middle curve.</summary>
    public int Length { get => _length; set => _length = value; }

    /// <summary>The first line point that gets a marker.</summary>
    public int Position { get => _position; set => _position = value; }

    public int Count { get => _count; set => _count = value; }

    /// <summary>A caller's tag; changing it redraws too.</summary>
    public int InfoId { get => _infoId; set => _infoId = value; }

    public List<Vector3> P1 => _p1;

    public List<Vector3> P2 => _p2;

    public List<Vector3> P3 => _p3;

    /// <summary>The template markers are made from.</summary>
    public SceneObject? MarkerTemplate { get => _markerTemplate; set => _markerTemplate = value; }

    public IReadOnlyList<SceneObject> Markers => gold;

    public override void OnCreated() => lineRenderer = GetComponent<PolylineRenderer>();

    public override void OnFrame()
    {
        if (_length == _drawnLength && _position == _drawnPosition && _count == _drawnCount && _infoId == _drawnInfoId)
            return;
        _position = Math.Min(_position, _length - 1);
        if (_position + _count > _length - 1)
            _count = _length - 1 - _position;
        (_drawnLength, _drawnPosition, _drawnCount, _drawnInfoId) = (_length, _position, _count, _infoId);
        ParkMarkers();
        DrawBeizer(_length);
        if (_count > 1)
            PlaceMarkers(_position, _count);
    }

    /// <summary>The point of the curve at <paramref name="t"/> by repeated linear interpolation; fewer than two points give the first.</summary>
    public static Vector3 GetBeizerPoint(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count < 2)
            return points.Count == 0 ? Vector3.Zero : points[0];
        Span<Vector3> level = points.Count <= 64 ? stackalloc Vector3[points.Count] : new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
            level[i] = points[i];
        for (var n = points.Count; n > 1; n--)
        {
            for (var k = 1; k < n; k++)
                level[k - 1] = (1f - t) * level[k - 1] + t * level[k];
        }
        return level[0];
    }

    /// <summary>The first control point, then the curve at 1/num, 2/num, ... up to num steps: num + 1 points.</summary>
    public static List<Vector3> GetBezierList(IReadOnlyList<Vector3> points, int num)
    {
        var samples = new List<Vector3>();
        if (points.Count == 0)
            return samples;
        samples.Add(points[0]);
        for (var step = 1; step <= num; step++)
            samples.Add(GetBeizerPoint(points, (float)step / num));
        return samples;
    }

    private void DrawBeizer(int length)
    {
        if (lineRenderer == null)
            return;
        var samples = GetBezierList(_p1, 1);
        samples.AddRange(GetBezierList(_p2, length));
        samples.AddRange(GetBezierList(_p3, 1));
        lineRenderer.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(samples));
    }

    // One parked marker always stays parked, so a redraw with as many markers reuses all but one.
    private void PlaceMarkers(int position, int count)
    {
        if (lineRenderer == null)
            return;
        for (var i = position; i < position + count && i < lineRenderer.PositionCount; i++)
        {
            SceneObject? marker;
            if (goldPool.Count > 1)
            {
                marker = goldPool[^1];
                goldPool.RemoveAt(goldPool.Count - 1);
            }
            else
            {
                if (_markerTemplate == null)
                    return;
                _markerTemplate.Transform.LocalScale = MarkerTemplateScale;
                marker = SceneObject.Clone(_markerTemplate);
            }
            gold.Add(marker);
            marker.Transform.Position = lineRenderer.GetPosition(i);
            marker.Transform.SetParent(lineRenderer.Transform);
        }
    }

    private void ParkMarkers()
    {
        if (gold.Count == 0)
            return;
        g_pool ??= new SceneObject(PoolHolderName);
        foreach (var marker in gold)
        {
            marker.Transform.Position = ParkedPosition;
            marker.Transform.SetParent(g_pool.Transform);
            goldPool.Add(marker);
        }
        gold.Clear();
    }
}
