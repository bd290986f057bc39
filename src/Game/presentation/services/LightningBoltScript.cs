using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.ArtScripts;

/// <summary>
/// Draws jagged lightning along a chain of points into the line renderer of its object: between every two neighbouring
/// points a bolt made by random midpoint displacement, all bolts in one polyline that shares their joints. Unless in
/// manual mode the chain is regenerated every <see cref="Duration"/> seconds, so the lightning flickers in place; every
/// bolt drawn moves the line material to the next cell of its texture sheet.
/// </summary>
public sealed class LightningBoltScript : ScriptComponent
{
    private const int MaxGenerations = 8;

    /// <summary>Most cells (rows × columns) a texture sheet may have; a larger authored sheet is refused and left unanimated.</summary>
    internal const int MaxSheetCells = 4096;

    private static Random RandomGenerator = new();

    [Authored] private int _generations = 6;
    [Authored] private float _duration = 0.05f;
    [Authored] private float _chaosFactor = 0.15f;
    [Authored] private bool _manualMode;
    [Authored] private int _rows = 1;
    [Authored] private int _columns = 1;
    [Authored] private LightningBoltAnimationMode _animationMode = LightningBoltAnimationMode.PingPong;

    private readonly List<(Vector3 Start, Vector3 End)> segments = [];
    private readonly List<List<Vector3>> _pointLists = [];
    private readonly Stack<List<Vector3>> _sparePointLists = new();
    private readonly List<Vector3> _mainPosition = [];
    private PolylineRenderer? lineRenderer;
    private float timer;
    private int startIndex;
    private Vector2[] offsets = [];
    private int animationOffsetIndex;
    private int animationPingPongDirection = 1;
    private bool orthographic;
    private bool _initFlag;

    /// <summary>Subdivision depth of each bolt, 0 to 8: a bolt has 2^n segments; above 8 nothing is drawn.</summary>
    public int Generations { get => _generations; set => _generations = value; }

    public float Duration { get => _duration; set => _duration = value; }

    public float ChaosFactor { get => _chaosFactor; set => _chaosFactor = value; }

    /// <summary>True: the line is emptied every <see cref="Duration"/> instead of regenerated.</summary>
    public bool ManualMode { get => _manualMode; set => _manualMode = value; }

    /// <summary>Rows of the texture sheet; with <see cref="Columns"/> at most <see cref="MaxSheetCells"/> cells.</summary>
    public int Rows { get => _rows; set => _rows = value; }

    public int Columns { get => _columns; set => _columns = value; }

    public LightningBoltAnimationMode AnimationMode { get => _animationMode; set => _animationMode = value; }

    public override void OnCreated()
    {
        lineRenderer = GetComponent<PolylineRenderer>();
        if (lineRenderer != null)
            lineRenderer.PositionCount = 0;
        orthographic = IsMainCameraOrthographic();
        UpdateFromMaterialChange();
    }

    public override void OnEnabled()
    {
        timer = 0f;
        FrameStep();
    }

    public override void OnFrame() => FrameStep();

    public override void OnDisabled() => _initFlag = false;

    /// <summary>Makes the chain [start, end] and draws it, once per enable.</summary>
    public void SetPos(Vector3 start, Vector3 end)
    {
        if (_initFlag)
            return;
        _mainPosition.Clear();
        ClearBolts();
        _mainPosition.Add(start);
        _mainPosition.Add(end);
        if (!IsActiveAndEnabled)
            return;
        timer = 0f;
        _initFlag = true;
        DrawOne(start, end);
    }

    /// <summary>Replaces the chain by [start, end] and redraws it, also after the first <see cref="SetPos"/> of this enable.</summary>
    public void MoveEnds(Vector3 start, Vector3 end)
    {
        _initFlag = false;
        SetPos(start, end);
    }

    /// <summary>Appends a point; from the second point on, draws the bolt from the previous point to it.</summary>
    public void AddPos(Vector3 point)
    {
        _mainPosition.Add(point);
        if (_mainPosition.Count >= 2)
            DrawOne(_mainPosition[^2], point);
    }

    /// <summary>Removes chain point and bolt number <paramref name="index"/> and rewrites the line from the bolts left.</summary>
    public void RemovePos(int index)
    {
        if (index < 0 || lineRenderer == null)
            return;
        if (index < _mainPosition.Count)
            _mainPosition.RemoveAt(index);
        if (index >= _pointLists.Count)
            return;
        _sparePointLists.Push(_pointLists[index]);
        _pointLists.RemoveAt(index);
        var total = 0;
        foreach (var points in _pointLists)
            total += points.Count;
        var n = total - (_pointLists.Count - 1);
        if (_pointLists.Count == 0 || n <= 0)
        {
            lineRenderer.PositionCount = 0;
            return;
        }
        lineRenderer.PositionCount = n;
        var at = 0;
        for (var b = 0; b < _pointLists.Count; b++)
        {
            var points = _pointLists[b];
            for (var i = b == 0 ? 0 : 1; i < points.Count; i++)
                lineRenderer.SetPosition(at++, points[i]);
        }
    }

    public void Clear()
    {
        _mainPosition.Clear();
        ClearBolts();
        segments.Clear();
    }

    /// <summary>The direction of a zero vector is the X axis; otherwise a unit vector perpendicular to <paramref name="d"/>.</summary>
    internal static Vector3 GetPerpendicularVector(Vector3 d)
    {
        if (d == Vector3.Zero)
            return Vector3.UnitX;
        float x = d.X, y = d.Y, z = d.Z;
        float ax = MathF.Abs(x), ay = MathF.Abs(y), az = MathF.Abs(z);
        var perpendicular = ax >= ay && ay >= az ? new Vector3(-(y + z) / x, 1f, 1f)
            : ay >= az ? new Vector3(1f, -(x + z) / y, 1f)
            : new Vector3(1f, 1f, -(x + y) / z);
        return Vector3.Normalize(perpendicular);
    }

    internal static void ResetStatics() => RandomGenerator = new Random();

    private void FrameStep()
    {
        orthographic = IsMainCameraOrthographic();
        if (timer <= 0f)
        {
            if (_manualMode)
            {
                timer = _duration;
                if (lineRenderer != null)
                    lineRenderer.PositionCount = 0;
            }
            else
            {
                timer = _duration + MathF.Min(0f, timer);
                UpdateAll();
            }
        }
        timer -= Time.deltaTime;
    }

    private void UpdateAll()
    {
        if (_mainPosition.Count < 2)
            return;
        ClearBolts();
        for (var i = 1; i < _mainPosition.Count; i++)
            DrawOne(_mainPosition[i - 1], _mainPosition[i]);
    }

    private void DrawOne(Vector3 start, Vector3 end)
    {
        startIndex = 0;
        segments.Clear();
        GenerateLightningBolt(start, end, _generations, 0f);
        if (segments.Count == 0)
            return;
        var points = _sparePointLists.Count > 0 ? _sparePointLists.Pop() : [];
        points.Clear();
        points.Add(segments[startIndex].Start);
        for (var i = startIndex; i < segments.Count; i++)
            points.Add(segments[i].End);
        if (!AddOneToLineRenderer(points))
            _sparePointLists.Push(points);
        segments.Clear();
    }

    private void GenerateLightningBolt(Vector3 start, Vector3 end, int generation, float offsetAmount)
    {
        if (generation < 0 || generation > MaxGenerations)
            return;
        if (orthographic)
        {
            var z = MathF.Min(start.Z, end.Z);
            start.Z = z;
            end.Z = z;
        }
        segments.Add((start, end));
        if (generation == 0)
            return;
        if (offsetAmount <= 0f)
            offsetAmount = Vector3.Distance(start, end) * _chaosFactor;
        for (var g = 0; g < generation; g++)
        {
            var previousStart = startIndex;
            var previousEnd = segments.Count;
            startIndex = previousEnd;
            for (var i = previousStart; i < previousEnd; i++)
            {
                var (a, b) = segments[i];
                var mid = (a + b) * 0.5f + RandomVector(a, b, offsetAmount);
                segments.Add((a, mid));
                segments.Add((mid, b));
            }
            offsetAmount *= 0.5f;
        }
    }

    // Perpendicular to the segment: in the view plane for an orthographic camera, else in a random direction, at
    // between 0.1 and 1.1 times the amount.
    private Vector3 RandomVector(Vector3 a, Vector3 b, float amount)
    {
        var d = Vector3.Normalize(b - a);
        if (orthographic)
            return new Vector3(-d.Y, d.X, d.Z) * (float)(RandomGenerator.NextDouble() * 2.0 - 1.0) * amount;
        var side = GetPerpendicularVector(d);
        var magnitude = (float)RandomGenerator.NextDouble();
        var angle = (float)RandomGenerator.NextDouble() * 360f;
        var turned = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(d, angle * MathF.PI / 180f));
        return turned * (magnitude + 0.1f) * amount;
    }

    // The first point of a later bolt is the joint the previous bolt already wrote.
    private bool AddOneToLineRenderer(List<Vector3> points)
    {
        if (points.Count < 2 || lineRenderer == null)
            return false;
        var k = _pointLists.Count > 0 ? 1 : 0;
        _pointLists.Add(points);
        var at = lineRenderer.PositionCount;
        lineRenderer.PositionCount = at + points.Count - k;
        for (var i = k; i < points.Count; i++)
            lineRenderer.SetPosition(at++, points[i]);
        SelectOffsetFromAnimationMode();
        return true;
    }

    private void ClearBolts()
    {
        foreach (var points in _pointLists)
            _sparePointLists.Push(points);
        _pointLists.Clear();
        if (lineRenderer != null)
            lineRenderer.PositionCount = 0;
    }

    private void UpdateFromMaterialChange()
    {
        if (_rows < 1 || _columns < 1)
        {
            offsets = [];
            return;
        }
        if ((long)_rows * _columns > MaxSheetCells)
        {
            Debug.LogErrorFormat("{0}: a lightning texture sheet of {1} x {2} cells is more than {3}; the sheet is not animated", SceneObject.Name, _rows, _columns, MaxSheetCells);
            offsets = [];
            return;
        }
        var material = lineRenderer?.Material;
        if (material != null)
            material.MainTextureScale = new Vector2(1f / _columns, 1f / _rows);
        offsets = new Vector2[_rows * _columns];
        for (var row = 0; row < _rows; row++)
        {
            for (var column = 0; column < _columns; column++)
                offsets[column + row * _columns] = new Vector2((float)column / _columns, (float)row / _rows);
        }
    }

    // A sheet without cells (rows or columns below 1) keeps the material's offset as it is.
    private void SelectOffsetFromAnimationMode()
    {
        var cells = offsets.Length;
        int index;
        switch (_animationMode)
        {
            case LightningBoltAnimationMode.PingPong:
                index = animationOffsetIndex;
                animationOffsetIndex += animationPingPongDirection;
                if (animationOffsetIndex >= cells)
                {
                    animationOffsetIndex = cells - 2;
                    animationPingPongDirection = -1;
                }
                else if (animationOffsetIndex < 0)
                {
                    animationOffsetIndex = 1;
                    animationPingPongDirection = 1;
                }
                break;
            case LightningBoltAnimationMode.Loop:
                index = animationOffsetIndex;
                animationOffsetIndex = (animationOffsetIndex + 1) % Math.Max(1, cells);
                break;
            case LightningBoltAnimationMode.Random:
                index = RandomGenerator.Next(Math.Max(1, cells));
                break;
            default:
                index = -1;
                break;
        }
        var material = lineRenderer?.Material;
        if (material == null || cells == 0)
            return;
        material.MainTextureOffset = index >= 0 && index < cells ? offsets[index] : offsets[0];
    }

    private static bool IsMainCameraOrthographic()
    {
        var main = Camera.Main;
        return main != null && main.Orthographic;
    }
}
