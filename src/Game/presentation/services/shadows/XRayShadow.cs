using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Fading afterimages of the meshes under its object: at a fixed rhythm it snapshots every mesh with its pose and world
/// placement, draws each snapshot every frame with a see-through ghost material, and fades it out. Spent records are
/// kept with their materials for the next snapshots.
/// </summary>
public sealed class XRayShadow : ScriptComponent
{
    public const string GhostShaderName = "Corvane/XRay";

    public static readonly int RayColorId = ShaderProperty.Id("_RayColor");
    public static readonly int AlphaId = ShaderProperty.Id("_Alpha");

    private readonly List<MeshInfo> _meshList = [];
    private readonly Stack<MeshInfo> _meshPool = new();
    private MeshHolder[] _meshFilter = [];
    private SkeletonRenderer[] _skinMeshRender = [];
    private Shader? _ghostShader;
    private float _previousTime;

    /// <summary>Time between snapshots, in frames' worth of scaled time.</summary>
    public float Interval = 5f;

    /// <summary>Alpha lost per second.</summary>
    public float OutTime = 1.5f;

    public Rgba RayColor;

    /// <summary>Alpha of a new snapshot.</summary>
    public float Alpha = 1f;

    /// <summary>Set to wind down: no more snapshots, and the component removes itself once its ghosts have faded.</summary>
    public bool DestroyFlag;

    public int GhostCount => _meshList.Count;

    public int PooledCount => _meshPool.Count;

    public override void OnCreated()
    {
        var holders = new List<MeshHolder>();
        SceneObject.GetComponentsInChildren(false, holders);
        _meshFilter = [.. holders];
        var skeletons = new List<SkeletonRenderer>();
        SceneObject.GetComponentsInChildren(false, skeletons);
        _skinMeshRender = [.. skeletons];
        _ghostShader = MaterialManager.Instance?.GetShader(GhostShaderName);
    }

    public override void OnFrame()
    {
        DrawGhosts();
        if (DestroyFlag)
        {
            if (_meshList.Count == 0)
                SceneObject.Destroy(this);
            return;
        }
        // While the game clock stands still (a pause, a hit-stop) ghosts do not fade, so a snapshot every frame would
        // pile up baked meshes without end; the rhythm goes on once the clock moves again.
        if (Time.deltaTime > 0f && Time.time - _previousTime >= Interval * Time.deltaTime)
            Snapshot();
    }

    public override void OnDisabled()
    {
        foreach (var info in _meshList)
            PushMeshInfo(info);
        _meshList.Clear();
    }

    public override void OnDestroying()
    {
        OnDisabled();
        while (_meshPool.TryPop(out var info))
        {
            if (info.Material != null)
                SceneObject.DestroyNow(info.Material, allowAssets: true);
        }
    }

    /// <summary>A spent record, or a blank one when none is kept.</summary>
    private MeshInfo GetMeshInfo() => _meshPool.TryPop(out var info) ? info : default;

    /// <summary>Keeps the record with its material; a baked copy of a mesh is destroyed.</summary>
    private void PushMeshInfo(MeshInfo info)
    {
        if (info.IsNew && info.Mesh != null)
            SceneObject.DestroyNow(info.Mesh, allowAssets: true);
        info.Mesh = null;
        info.IsNew = false;
        _meshPool.Push(info);
    }

    // Newest last, walked from the end so that faded ghosts can leave the list on the way. A ghost at alpha 0 is drawn
    // once more, invisibly, and leaves in that frame.
    private void DrawGhosts()
    {
        var layer = SceneObject.Layer;
        var fade = OutTime * Time.deltaTime;
        for (var i = _meshList.Count - 1; i >= 0; i--)
        {
            var info = _meshList[i];
            if (info.Mesh != null)
            {
                GpuCommands.DrawMesh(info.Mesh, info.Matrix, info.Material, layer);
                for (var subMesh = 0; subMesh < info.Mesh.SubMeshCount; subMesh++)
                    GpuCommands.DrawMesh(info.Mesh, info.Matrix, info.Material, layer, null, subMesh);
            }
            var alpha = info.Material != null ? info.Material.GetFloat(AlphaId) : 0f;
            if (alpha > 0f)
            {
                info.Material!.SetFloat(AlphaId, MathF.Max(0f, alpha - fade));
                continue;
            }
            _meshList.RemoveAt(i);
            PushMeshInfo(info);
        }
    }

    private void Snapshot()
    {
        if (_ghostShader == null)
            return;
        foreach (var filter in _meshFilter)
        {
            if (filter == null || filter.SharedMesh == null)
                continue;
            AddGhost(filter.SharedMesh, filter.Transform, false);
        }
        foreach (var skin in _skinMeshRender)
        {
            if (skin == null)
                continue;
            var baked = new Mesh { Name = skin.SceneObject.Name + " ghost" };
            skin.BakeMesh(baked);
            AddGhost(baked, skin.Transform, true);
        }
        _previousTime = Time.time;
    }

    private void AddGhost(Mesh mesh, Transform placement, bool baked)
    {
        var info = GetMeshInfo();
        info.Material ??= new Material(_ghostShader!);
        info.Mesh = mesh;
        info.Matrix = placement.LocalToWorld;
        info.IsNew = baked;
        info.Material.SetColor(RayColorId, RayColor);
        info.Material.SetFloat(AlphaId, Alpha);
        _meshList.Add(info);
    }
}
