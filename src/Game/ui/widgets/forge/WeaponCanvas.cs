using System.Numerics;
using Corvane;
using Platform.Assets;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// The forge's drawing board: it turns the finger's stroke into a blade of small mesh pieces, a tip and then segments
/// copied from two templates, each segment deformed to the half-widths of the weapon outline at its height. After the
/// trace the pieces are polished by taps, thinned out and merged into one mesh. The board lies flat: world x is
/// screen right, world z screen up, and the stroke runs from the tip downward.
/// </summary>
public sealed class WeaponCanvas : ScriptComponent
{
    public const int FailTooLong = 0;
    public const int DrawFinish = 1;
    public const int DamoFinish = 2;
    public const int FailTooShort = 3;

    public const int StateDrawing = 0;
    public const int StatePolishing = 1;
    public const int StateFailed = 2;
    public const int StatePolished = 3;

    private const int MinPieces = 10;
    private const float TinyLength = 0.00001f;
    private const int RingSize = 6;

    public Vector3 Offset;
    public float space = 0.05f;
    public SceneObject? OutLine;
    public SceneObject? WeaponEffect;

    private readonly List<SceneObject> objects = [];
    private readonly Dictionary<int, List<float>> verticesWidth_head = [];
    private readonly Dictionary<int, List<float>> verticesWidth_middle = [];
    private Dictionary<int, List<int>> verticesInfo_head = [];
    private Dictionary<int, List<int>> verticesInfo_middle = [];
    private WeaponOutLine? weaponOutLine;
    private Material? material;
    private SceneObject? current;
    private int tempYindex;
    private int tempYindex_dis;
    private int tempYindex_next;
    private float leftMax;
    private float rightMax;
    private List<SceneObject>? damoDic;
    private int maxSize = 100;
    private Action<int>? callback;

    public SceneObject? WeaponHead { get; private set; }

    public SceneObject? WeaponMiddle { get; private set; }

    public SceneObject? WeaponEffectInstance { get; private set; }

    /// <summary>0 drawing, 1 polishing, 2 failed (too long), 3 polished.</summary>
    public int state { get; private set; }

    /// <summary>The pieces laid so far, the tip first.</summary>
    public IReadOnlyList<SceneObject> Pieces => objects;

    /// <summary>The pieces still to polish.</summary>
    public int UnpolishedCount => damoDic?.Count ?? 0;

    public int MaxSize => maxSize;

    /// <summary>Connects an outline, the tip and segment templates and the polished material, and measures the templates.</summary>
    public void Init(SceneObject? outline, SceneObject? weapon1, SceneObject? weapon2, Material? damoMat)
    {
        OutLine = outline;
        material = damoMat;
        WeaponHead = weapon1;
        WeaponMiddle = weapon2;
        if (outline != null)
            Offset.Y = outline.Transform.Position.Y - Transform.Position.Y - 0.05f;
        if (weapon1 != null)
            weapon1.Transform.LocalScale = new Vector3(0.1f);
        if (weapon2 != null)
            weapon2.Transform.LocalScale = new Vector3(10f);
        verticesInfo_head = GroupsOf(weapon1);
        verticesInfo_middle = GroupsOf(weapon2);
        verticesWidth_head.Clear();
        verticesWidth_middle.Clear();
        leftMax = 0f;
        rightMax = 0f;
        InitVerticesWidth(weapon1, verticesInfo_head, verticesWidth_head);
        InitVerticesWidth(weapon2, verticesInfo_middle, verticesWidth_middle);
        InitOutLine();
    }

    public void InitOutLine() => weaponOutLine = OutLine?.GetComponent<WeaponOutLine>();

    public void SetVictoryCallback(int maxSize, Action<int>? callback)
    {
        this.maxSize = maxSize;
        this.callback = callback;
    }

    /// <summary>Measures the bottom-ring groups of a template: each vertex's sideways distance from the template's origin.</summary>
    public void InitVerticesWidth(SceneObject? gameObject, Dictionary<int, List<int>> infos, Dictionary<int, List<float>> widths)
    {
        var vertices = SharedVertices(gameObject);
        if (gameObject == null || vertices == null)
            return;
        var origin = gameObject.Transform.Position.X;
        foreach (var (key, members) in infos)
        {
            if (key < 1)
                continue;
            if (!widths.TryGetValue(key, out var list))
                widths.Add(key, list = []);
            foreach (var index in members)
            {
                var dx = gameObject.Transform.TransformPoint(vertices[index]).X - origin;
                list.Add(MathF.Abs(dx));
                leftMax = MathF.Min(dx, leftMax);
                rightMax = MathF.Max(dx, rightMax);
            }
        }
        leftMax = MathF.Abs(leftMax);
        rightMax = MathF.Abs(rightMax);
    }

    /// <summary>The left and right half-widths of group <paramref name="id"/> at a height; the row reached never goes back up.</summary>
    public (float Left, float Right) GetWeaponWidth(float drawHeight, int id, Dictionary<int, List<float>> widths)
    {
        var rows = weaponOutLine;
        if (rows == null || rows.RowCount == 0)
            return (0f, 0f);
        var s = OutlineScale();
        var last = rows.RowCount - 1;
        if (tempYindex == 0 && drawHeight > s * rows.y[0])
            return (0f, 0f);
        if (drawHeight < s * rows.y[last])
            return (s * (rows.m[last] - rows.l[last]), s * (rows.r[last] - rows.m[last]));
        for (var i = tempYindex; i <= last && s * rows.y[i] >= drawHeight; i++)
            tempYindex = i;
        var t = tempYindex;
        var groupWidths = widths.GetValueOrDefault(id);
        var w0 = groupWidths is { Count: > 0 } ? groupWidths[0] : 0f;
        var w1 = groupWidths is { Count: > 1 } ? groupWidths[1] : w0;
        var left = MathF.Max(0f, s * (rows.m[t] - rows.l[t]) - (leftMax - w0));
        var right = MathF.Max(0f, s * (rows.r[t] - rows.m[t]) - (rightMax - w1));
        return (left, right);
    }

    /// <summary>
    /// One stroke sample, a point on the board: the blade grows under the finger at once, a piece length at a time,
    /// until its bottom is within half a piece of the finger or the blade reaches its limit.
    /// </summary>
    public void DrawWeapon(Vector3 hitPos)
    {
        if (state != StateDrawing || WeaponHead == null || WeaponMiddle == null)
            return;
        if (objects.Count == 0)
        {
            LayTip(hitPos);
            return;
        }
        var left = float.MaxValue;
        // Each step brings the bottom nearer the finger; the count and the shrinking distance bound a stroke that
        // the blade cannot follow.
        for (var steps = 0; steps <= maxSize && state == StateDrawing; steps++)
        {
            var distance = Vector3.Distance(hitPos, Bottom() - Offset);
            if (distance < space * 0.5f || distance >= left)
                return;
            left = distance;
            GrowTowards(hitPos);
        }
    }

    private Vector3 Bottom() => BottomCentre(current ?? objects[^1], objects.Count == 1 ? verticesInfo_head : verticesInfo_middle);

    // Lays one segment towards the finger, or moves the tip while the aim is above the outline's first row.
    private void GrowTowards(Vector3 hitPos)
    {
        var prev = current ?? objects[^1];
        var bottom = Bottom();
        var distance = Vector3.Distance(hitPos, bottom - Offset);
        var step = distance > TinyLength ? space / distance : 0f;
        var aim = new Vector3(bottom.X + (hitPos.X - bottom.X) * step, hitPos.Y + Offset.Y, bottom.Z + (hitPos.Z - bottom.Z) * step);
        var height = aim.Z - OutlineZ();
        if (objects.Count == 1 && weaponOutLine is { RowCount: > 0 } rows && height > OutlineScale() * rows.y[0])
        {
            prev.Transform.Position = aim;
            return;
        }
        LaySegment(prev, bottom, hitPos, height);
    }

    /// <summary>The player has finished tracing: fewer than 10 pieces are refused, otherwise polishing begins.</summary>
    public void DrawComplate()
    {
        if (objects.Count < MinPieces)
        {
            callback?.Invoke(FailTooShort);
            return;
        }
        state = StatePolishing;
        damoDic = [.. objects];
        callback?.Invoke(DrawFinish);
        DestroyEffect();
    }

    /// <summary>Polishes the pieces within <paramref name="radius"/> of a board position; the last tenth polishes itself.</summary>
    public void DamoWeapon(Vector3 position, float radius)
    {
        if (state != StatePolishing || damoDic == null)
            return;
        for (var i = damoDic.Count - 1; i >= 0; i--)
        {
            var piece = damoDic[i].Transform.Position;
            if (Vector3.Distance(new Vector3(piece.X, position.Y, piece.Z), position) < radius)
            {
                Polish(damoDic[i]);
                damoDic.RemoveAt(i);
            }
        }
        if (damoDic.Count <= objects.Count / 10)
        {
            foreach (var piece in damoDic)
                Polish(piece);
            damoDic.Clear();
            state = StatePolished;
            callback?.Invoke(DamoFinish);
        }
        // The polishing guide step waits for any tap while polishing.
        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_WeaponDamoComplete, null);
    }

    /// <summary>
    /// Thins the chain out: a segment whose six edges run straight on from its predecessor's (within the tolerance) is
    /// dropped and the predecessor stretched over it. The tip and the first segment stay.
    /// </summary>
    public void Optimize(float optimizeAngle)
    {
        var topKeys = verticesInfo_middle.Keys.Where(key => key < 0 && verticesInfo_middle.ContainsKey(-key)).ToList();
        for (var i = objects.Count - 1; i >= 2; i--)
        {
            var cur = objects[i];
            var prev = objects[i - 1];
            var curVertices = SharedVertices(cur);
            var prevHolder = prev.GetComponent<MeshHolder>();
            var prevVertices = SharedVertices(prev);
            if (curVertices == null || prevVertices == null || prevHolder == null)
                continue;
            var flags = new bool[verticesInfo_middle.Count];
            var prevVerts = (Vector3[])prevVertices.Clone();
            foreach (var k in topKeys)
            {
                var a = cur.Transform.TransformPoint(curVertices[verticesInfo_middle[-k][0]]);
                var b = cur.Transform.TransformPoint(curVertices[verticesInfo_middle[k][0]]);
                var c = cur.Transform.TransformPoint(prevVertices[verticesInfo_middle[k][0]]);
                var dot = Vector3.Dot(a - b, b - c);
                if (dot <= -optimizeAngle || dot >= optimizeAngle)
                    continue;
                if (-k - 1 < flags.Length)
                    flags[-k - 1] = true;
                var local = prev.Transform.InverseTransformPoint(a);
                foreach (var index in verticesInfo_middle[-k])
                    prevVerts[index] = local;
            }
            if (flags.Length < RingSize || !flags.Take(RingSize).All(flag => flag))
                continue;
            SceneObject.Destroy(cur);
            prevHolder.Mesh!.Vertices = prevVerts;
            objects.RemoveAt(i);
        }
        current = objects.Count > 0 ? objects[^1] : null;
    }

    /// <summary>A new object "combineWeapon" at the scene root holding all pieces merged into one mesh, in world coordinates.</summary>
    public SceneObject Combine()
    {
        var combined = new SceneObject("combineWeapon");
        var holder = combined.AddComponent<MeshHolder>();
        var renderer = combined.AddComponent<MeshRenderer>();
        var mesh = new Mesh { Name = "new" };
        var entries = new List<MeshCombineEntry>(objects.Count);
        foreach (var piece in objects)
            entries.Add(new MeshCombineEntry(piece.GetComponent<MeshHolder>()?.SharedMesh, piece.Transform.LocalToWorld));
        mesh.CombineMeshes(entries, true, true);
        holder.Mesh = mesh;
        if (objects.Count > 0 && objects[0].GetComponent<Renderer>() is { } first)
            renderer.SharedMaterial = first.SharedMaterial;
        return combined;
    }

    /// <summary>Forgets the stroke and starts again; the templates and their measures stay.</summary>
    public void Clear()
    {
        current = null;
        foreach (var piece in objects)
            SceneObject.Destroy(piece);
        objects.Clear();
        damoDic?.Clear();
        state = StateDrawing;
        tempYindex = 0;
        tempYindex_dis = 0;
        tempYindex_next = 0;
        DestroyEffect();
    }

    /// <summary>The board distance from a point to the outline's middle line at the point's row; 1000 above the tip.</summary>
    public float GetHitToMidLineDis(Vector3 hit)
    {
        if (weaponOutLine is not { RowCount: > 0 } rows || OutLine == null)
            return 1000f;
        var s = OutlineScale();
        var hz = hit.Z - OutlineZ();
        if (tempYindex_dis == 0 && hz > s * rows.y[0])
            return 1000f;
        for (var i = tempYindex_dis; i < rows.RowCount && s * rows.y[i] >= hz; i++)
            tempYindex_dis = i;
        var origin = OutLine.Transform.Position;
        var mid = new Vector2(origin.X + s * rows.m[tempYindex_dis], origin.Z + s * rows.y[tempYindex_dis]);
        return Vector2.Distance(new Vector2(hit.X, hit.Z), mid);
    }

    /// <summary>The middle-line point of the first row at least <paramref name="space"/> below the current point.</summary>
    public Vector3 GetNextPoint(Vector3 current, float space)
    {
        if (weaponOutLine is not { RowCount: > 0 } rows || OutLine == null)
            return current;
        var s = OutlineScale();
        var origin = OutLine.Transform.Position;
        for (var i = tempYindex_next; i < rows.RowCount; i++)
        {
            if (current.Z - origin.Z + space <= s * rows.y[i])
            {
                tempYindex_next = i;
                break;
            }
        }
        Debug.Log(tempYindex_next);
        var t = tempYindex_next;
        return new Vector3(origin.X + s * rows.m[t], current.Y + origin.Y, origin.Z + s * rows.y[t]);
    }

    private void LayTip(Vector3 hitPos)
    {
        var tip = SceneObject.Clone(WeaponHead!);
        tip.Transform.Position = hitPos + Offset;
        tip.Transform.SetParent(Transform, true);
        objects.Add(tip);
        current = tip;
        AddCollider(tip);
        if (WeaponEffect != null)
            WeaponEffectInstance = SceneObject.Clone(WeaponEffect);
    }

    private void LaySegment(SceneObject prev, Vector3 bottom, Vector3 hitPos, float height)
    {
        var segment = SceneObject.Clone(WeaponMiddle!);
        current = segment;
        var prevPosition = prev.Transform.Position;
        var target = hitPos + Offset;
        segment.Transform.Position = prevPosition + Normalised(target - prevPosition) * space;
        segment.Transform.SetParent(Transform, true);
        if (WeaponEffectInstance != null)
            WeaponEffectInstance.Transform.Position = segment.Transform.Position;
        objects.Add(segment);
        segment.Transform.LookAt(prevPosition);
        segment.Transform.EulerAngles -= new Vector3(0f, 90f, 0f);

        var side = target - bottom;
        var across = Normalised(new Vector2(-side.Z, side.X));
        var right = new Vector3(across.X, 0f, across.Y);
        var left = -right;
        Deform(segment, prev, height, left, right);
        AddCollider(segment);

        var landed = segment.Transform.Position.Z - OutlineZ();
        if (objects.Count > maxSize)
        {
            state = StateFailed;
            callback?.Invoke(FailTooLong);
        }
        else if (weaponOutLine is { RowCount: > 0 } rows && landed < OutlineScale() * rows.y[rows.RowCount - 1])
        {
            // The blade has reached the hilt: the tracing guide step is done.
            GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_WeaponForgeComplete, null);
        }
    }

    // The bottom ring takes the outline's half-widths at the segment's height; the top ring welds to the
    // predecessor's deformed bottom ring.
    private void Deform(SceneObject segment, SceneObject prev, float height, Vector3 left, Vector3 right)
    {
        var templateVertices = SharedVertices(segment);
        var prevVertices = SharedVertices(prev);
        var holder = segment.GetComponent<MeshHolder>();
        if (templateVertices == null || prevVertices == null || holder == null)
            return;
        var prevInfo = ReferenceEquals(prev, objects[0]) ? verticesInfo_head : verticesInfo_middle;
        var vertices = (Vector3[])templateVertices.Clone();
        var origin = segment.Transform.Position;
        foreach (var (key, members) in verticesInfo_middle)
        {
            Vector3 world;
            if (key >= 1)
            {
                var (leftWidth, rightWidth) = GetWeaponWidth(height, key, verticesWidth_middle);
                var onLeft = key is 1 or 5 or 6;
                var refY = segment.Transform.TransformPoint(templateVertices[members[0]]).Y;
                world = origin + (onLeft ? left * leftWidth : right * rightWidth);
                world.Y = refY;
            }
            else if (prevInfo.TryGetValue(-key, out var partner))
            {
                world = prev.Transform.TransformPoint(prevVertices[partner[0]]);
            }
            else
            {
                continue;
            }
            var local = segment.Transform.InverseTransformPoint(world);
            foreach (var index in members)
                vertices[index] = local;
        }
        holder.Mesh!.Vertices = vertices;
    }

    private Vector3 BottomCentre(SceneObject piece, Dictionary<int, List<int>> info)
    {
        var vertices = SharedVertices(piece);
        if (vertices == null)
            return piece.Transform.Position;
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var (key, members) in info)
        {
            if (key < 1)
                continue;
            sum += piece.Transform.TransformPoint(vertices[members[0]]);
            count++;
        }
        return count == 0 ? piece.Transform.Position : sum / count;
    }

    private void Polish(SceneObject piece)
    {
        if (material != null && piece.GetComponent<Renderer>() is { } renderer)
            renderer.SharedMaterial = material;
    }

    private void DestroyEffect()
    {
        if (WeaponEffectInstance == null)
            return;
        SceneObject.Destroy(WeaponEffectInstance);
        WeaponEffectInstance = null;
    }

    private float OutlineScale() => OutLine == null ? 1f : OutLine.Transform.LocalScale.X;

    private float OutlineZ() => OutLine == null ? 0f : OutLine.Transform.Position.Z;

    private static void AddCollider(SceneObject piece)
    {
        var collider = piece.GetComponent<MeshCollider>() ?? piece.AddComponent<MeshCollider>();
        collider.Mesh = piece.GetComponent<MeshHolder>()?.SharedMesh;
        collider.Convex = true;
    }

    private static Vector3[]? SharedVertices(SceneObject? piece) => piece?.GetComponent<MeshHolder>()?.SharedMesh?.Vertices;

    /// <summary>
    /// The template's vertex groups, keeping only indices inside its mesh: templates are outside data, and an empty or
    /// out-of-range group is logged with the template's name and left out.
    /// </summary>
    private static Dictionary<int, List<int>> GroupsOf(SceneObject? template)
    {
        var groups = template?.GetComponent<VerticesColor>()?.GetVerticesIndex() ?? [];
        var vertexCount = SharedVertices(template)?.Length ?? 0;
        foreach (var key in groups.Keys.ToList())
        {
            var members = groups[key];
            if (members.Count > 0 && members.TrueForAll(index => index >= 0 && index < vertexCount))
                continue;
            Debug.LogErrorFormat("forge template {0}: vertex group {1} is empty or outside its {2} vertices", template!.Name, key, vertexCount);
            groups.Remove(key);
        }
        return groups;
    }

    private static Vector3 Normalised(Vector3 v) => v.Length() < TinyLength ? Vector3.Zero : Vector3.Normalize(v);

    private static Vector2 Normalised(Vector2 v) => v.Length() < TinyLength ? Vector2.Zero : Vector2.Normalize(v);
}
