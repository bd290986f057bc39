using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>The base of every UI element that draws: a colour, a texture and whether it takes hits.</summary>
public abstract class UiGraphic : ScriptComponent
{
    private static readonly List<IUiMeshModifier> MeshModifiers = [];
    private static readonly List<IUiMaterialModifier> MaterialModifiers = [];

    [Authored]
    private Rgba _color = new(1f, 1f, 1f, 1f);

    public Rgba Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            _recolouring = true;
            SetVerticesDirty();
            _recolouring = false;
        }
    }

    [Authored]
    private Material? _material;

    /// <summary>The material drawn with; null means the default UI material.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    private RectF _builtRect;
    // Whether anything but the colour dirtied the geometry since the last rebuild; the colour alone may only re-tint it.
    private bool _reshaped = true;
    private bool _recolouring;
    private Action? _buildOnRead;
    private UiMeshBuilder? _readMesh;

    /// <summary>The draw record the last rebuild filled.</summary>
    public UiSurface Surface { get; } = new();

    /// <summary>Whether the event system's hit test sees this graphic.</summary>
    [field: Authored]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture drawn; the white texture when there is none.</summary>
    public virtual Texture MainTexture => ImageTexture.White;

    public virtual float PreferredWidth => 0f;

    public virtual float PreferredHeight => 0f;

    /// <summary>True while the geometry must be rebuilt: it changed, or the rectangle has another size or place than at the last rebuild.</summary>
    internal bool NeedsRebuild => IsVerticesDirty || IsMaterialDirty || Rect.Rect != _builtRect;

    /// <summary>True until the next rebuild after the geometry changed.</summary>
    public bool IsVerticesDirty
    {
        get => _verticesDirty;
        private set
        {
            _verticesDirty = value;
            if (!value)
                return;
            _reshaped |= !_recolouring;
            MarkForRebuild();
        }
    }

    private bool _verticesDirty = true;

    /// <summary>True until the next rebuild after the material changed.</summary>
    public bool IsMaterialDirty
    {
        get => _materialDirty;
        private set
        {
            _materialDirty = value;
            if (value)
                MarkForRebuild();
        }
    }

    private bool _materialDirty = true;

    public UiRect Rect => (UiRect)Transform;

    public virtual void SetVerticesDirty() => IsVerticesDirty = true;

    public virtual void SetMaterialDirty() => IsMaterialDirty = true;

    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>
    /// Makes ahead of the graphic's first build the room its first mesh takes in the surface (the base's: one quad), so
    /// that a graphic made ahead of its showing (a panel copied before it opens) builds without allocating. Nothing
    /// drawn changes.
    /// </summary>
    public virtual void ReserveGeometryRoom() => ReserveSurfaceQuads(1);

    /// <summary>
    /// As <see cref="ReserveGeometryRoom"/>, for a graphic whose first content is set only at its showing (a panel's
    /// texts): a label takes the room of what its rectangle holds, the others their first mesh's.
    /// </summary>
    public virtual void ReserveRoomForUnknownContent() => ReserveGeometryRoom();

    /// <summary>Makes room in the surface for that many quads.</summary>
    protected void ReserveSurfaceQuads(int quads)
    {
        Surface.Vertices.EnsureCapacity(4 * quads);
        Surface.Indices.EnsureCapacity(6 * quads);
    }

    /// <summary>Fills the mesh; the base draws the rectangle as one quad in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        var rect = Rect.Rect;
        var color = _color.ToRgba32();
        var start = mesh.CurrentVertCount;
        AddCorner(mesh, rect.XMin, rect.YMin, 0f, 0f, color);
        AddCorner(mesh, rect.XMin, rect.YMax, 0f, 1f, color);
        AddCorner(mesh, rect.XMax, rect.YMax, 1f, 1f, color);
        AddCorner(mesh, rect.XMax, rect.YMin, 1f, 0f, color);
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Runs the material through every material modifier on the object and stores the result in the surface.</summary>
    protected virtual void UpdateMaterial()
    {
        GetComponents(MaterialModifiers);
        var material = MaterialModifiers.Count == 0 || _material != null ? _material : UiRebuild.DefaultMaterial;
        foreach (var modifier in MaterialModifiers)
        {
            if (material != null && (modifier is not SwitchableComponent switchable || switchable.IsActiveAndEnabled))
                material = modifier.GetModifiedMaterial(material);
        }
        MaterialModifiers.Clear();
        Surface.Material = material;
    }

    /// <summary>
    /// Frame step 8: fills the mesh and applies the mesh modifiers, then the material chain, as far as they are dirty.
    /// <paramref name="pixelsPerUnit"/> is the scale of the nearest canvas above, as the rebuild's walk found it.
    /// </summary>
    internal void Rebuild(UiMeshBuilder mesh, float pixelsPerUnit)
    {
        var rect = Rect.Rect;
        if (IsVerticesDirty || rect != _builtRect)
        {
            var recoloured = !_reshaped && rect == _builtRect && Recolour(pixelsPerUnit);
            _builtRect = rect;
            if (!recoloured)
            {
                Surface.CancelBuildOnRead();
                BuildGeometry(mesh);
            }
        }
        if (IsMaterialDirty)
            UpdateMaterial();
        IsVerticesDirty = false;
        IsMaterialDirty = false;
        _reshaped = false;
    }

    /// <summary>
    /// After a change of <see cref="Color"/> alone: gives the built vertices the new colour in place of a rebuild, when
    /// that yields the same mesh at today's canvas scale; false leaves the mesh to be built again.
    /// </summary>
    private protected virtual bool Recolour(float pixelsPerUnit) => false;

    /// <summary>
    /// Marks the geometry as out of date without waiting for the UI rebuild: it is built from the state of the moment
    /// its triangles are next read (by the draw list, when a frame is drawn), so that geometry which changes every
    /// frame is not built for frames that nobody draws.
    /// </summary>
    protected void SetVerticesOutdatedUntilRead()
    {
        _buildOnRead ??= BuildOnRead;
        Surface.BuildOnRead(_buildOnRead);
    }

    // A builder of its own: a read may come while the UI rebuild's shared builder is in use.
    private void BuildOnRead() => BuildGeometry(_readMesh ??= new UiMeshBuilder());

    private void BuildGeometry(UiMeshBuilder mesh)
    {
        mesh.Clear();
        OnPopulateMesh(mesh);
        GetComponents(MeshModifiers);
        foreach (var modifier in MeshModifiers)
        {
            if (modifier is not SwitchableComponent switchable || switchable.IsActiveAndEnabled)
                modifier.ModifyMesh(mesh);
        }
        MeshModifiers.Clear();
        mesh.CopyTo(Surface.Vertices, Surface.Indices);
        Surface.HoldsBuild = true;
    }

    // Before the graphic joins its object there is no node to mark; joining marks it.
    private void MarkForRebuild()
    {
        if (SceneObject != null)
            UiRebuild.MarkPending(Transform);
    }

    private static void AddCorner(UiMeshBuilder mesh, float x, float y, float u, float v, Rgba32 color)
    {
        var vertex = UiVertex.Simple;
        vertex.Position = new Vector3(x, y, 0f);
        vertex.Color = color;
        vertex.Uv0 = new Vector4(u, v, 0f, 0f);
        mesh.AddVert(vertex);
    }

    /// <summary>Whether a hit at this screen point counts, once it lies inside the rectangle; the image's alpha test overrides it.</summary>
    internal virtual bool AcceptsHit(Vector2 localPoint) => true;

    internal override bool NeedsUiRect => true;
}
