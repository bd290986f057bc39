using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// Draws the live particles of the emitter on its object as part of its canvas, at the canvas's place in the UI order:
/// one quad per particle in the canvas plane, of the particle's size and colour, showing <see cref="Sprite"/> (a plain
/// quad without one). While particles live, the mesh is marked out of date every frame and built when it is read, so a
/// frame that is not drawn does not build it.
/// </summary>
public sealed class UiParticles : UiGraphic
{
    private readonly List<ParticleBillboard> _billboards = [];
    private ParticleEmitter? _emitter;
    private bool _drewParticles;

    [Authored]
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetAllDirty();
        }
    }

    public override Texture MainTexture => _sprite != null ? _sprite.Texture : ImageTexture.White;

    private int _quadCount;

    /// <summary>The quads of the last rebuild, built first when out of date.</summary>
    public int QuadCount
    {
        get
        {
            Surface.BuildIfOutdated();
            return _quadCount;
        }
    }

    public override void OnCreated()
    {
        base.OnCreated();
        _emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (_emitter != null)
            _emitter.DrawnByCanvas = true;
        RaycastTarget = false;
    }

    public override void OnDestroying()
    {
        base.OnDestroying();
        if (_emitter != null)
            _emitter.DrawnByCanvas = false;
    }

    /// <summary>The room of one quad for each particle the emitter on the object can hold alive at once.</summary>
    public override void ReserveGeometryRoom()
    {
        if (SceneObject.GetComponent<ParticleEmitter>() is not { } emitter)
            return;
        var peak = emitter.PeakParticles;
        ReserveSurfaceQuads(peak);
        _billboards.EnsureCapacity(peak);
    }

    public override void OnLateFrame()
    {
        var live = _emitter != null && _emitter.ParticleCount > 0;
        if (live || _drewParticles)
            SetVerticesOutdatedUntilRead();
        _drewParticles = live;
    }

    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        _quadCount = 0;
        _billboards.Clear();
        if (_emitter == null || !_emitter.AddBillboards(_billboards, Color, out _))
            return;
        var toLocal = Transform.WorldToLocal;
        var uv = SpriteUv();
        foreach (var particle in _billboards)
        {
            var half = particle.Size * 0.5f;
            var center = particle.Position;
            var color = particle.Color.ToRgba32();
            var start = mesh.CurrentVertCount;
            AddCorner(mesh, Matrices.TransformPoint(center + new Vector3(-half, -half, 0f), toLocal), uv.X, uv.Y, color);
            AddCorner(mesh, Matrices.TransformPoint(center + new Vector3(-half, half, 0f), toLocal), uv.X, uv.W, color);
            AddCorner(mesh, Matrices.TransformPoint(center + new Vector3(half, half, 0f), toLocal), uv.Z, uv.W, color);
            AddCorner(mesh, Matrices.TransformPoint(center + new Vector3(half, -half, 0f), toLocal), uv.Z, uv.Y, color);
            mesh.AddTriangle(start, start + 1, start + 2);
            mesh.AddTriangle(start + 2, start + 3, start);
            _quadCount++;
        }
        _billboards.Clear();
    }

    private Vector4 SpriteUv()
    {
        if (_sprite == null)
            return new Vector4(0f, 0f, 1f, 1f);
        var width = Math.Max(_sprite.Texture.Width, 1);
        var height = Math.Max(_sprite.Texture.Height, 1);
        var place = _sprite.Rect;
        return new Vector4(place.XMin / width, place.YMin / height, place.XMax / width, place.YMax / height);
    }

    private static void AddCorner(UiMeshBuilder mesh, Vector3 position, float u, float v, Rgba32 color)
    {
        var vertex = UiVertex.Simple;
        vertex.Position = position with { Z = 0f };
        vertex.Color = color;
        vertex.Uv0 = new Vector4(u, v, 0f, 0f);
        mesh.AddVert(vertex);
    }
}
