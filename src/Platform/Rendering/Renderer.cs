using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// The base of everything the draw list draws. A renderer draws with its shared materials; <see cref="Material"/> and
/// <see cref="Materials"/> make per-renderer copies at first read, so changing them leaves other renderers alone.
/// </summary>
public abstract class Renderer : SwitchableComponent
{
    private readonly PropertyOverrides _overrides = new();

    // Authored so that clones of a template draw with the template's materials.
    [Authored]
    private Material?[] _materials = [];
    private bool _ownsMaterials;
    private int _visibleFrame = -1;

    // The last light-picture tint, kept until the picture, its pixels or the patch change.
    private ImageTexture? _tintPicture;
    private int _tintRevision;
    private Vector4 _tintScaleOffset;
    private Rgba _tint = Rgba.White;

    // What each material slot gives its items, kept until the slot's material or the overrides change.
    private MaterialLook[] _looks = [];

    // The look of a slot past the material list (the default material), worked out at each read.
    private MaterialLook _lookPastTheSlots;

    // The last world box, kept while the transform's world matrix and the local box stay the same.
    private int _boxGeneration;
    private Transform? _boxTransform;
    private int _boxRevision;
    private BoundsBox _boxLocal;
    private BoundsBox _box;

    internal override void DeliverEnabled() => RenderRegistry.Add(this);

    internal override void DeliverDisabled() => RenderRegistry.Remove(this);

    /// <summary>Seen by some camera at the last draw step.</summary>
    public bool IsVisible
    {
        get
        {
            // Asked first: it may work out what the cameras saw, this renderer included.
            var seenFrame = FrameComposer.SeenFrame();
            return _visibleFrame >= 0 && _visibleFrame == seenFrame && IsActiveAndEnabled;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
                _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>A copy of the material list; setting it replaces the list with a copy.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = value is null ? [] : (Material?[])value.Clone();
    }

    /// <summary>The renderer's own copy of its first material, made at the first read.</summary>
    public Material? Material
    {
        get
        {
            OwnMaterials();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The renderer's own copies of its materials, made at the first read.</summary>
    public Material?[] Materials
    {
        get
        {
            OwnMaterials();
            return SharedMaterials;
        }
        set => SharedMaterials = value;
    }

    public ShadowCasting ShadowCasting { get; set; } = ShadowCasting.On;

    public bool ReceiveShadows { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>The index of the sorting layer in the project's list; 0 is "Default".</summary>
    public int SortingLayerId { get; set; }

    public string SortingLayerName
    {
        get => SortingLayerId >= 0 && SortingLayerId < ProjectSettings.SortingLayers.Count ? ProjectSettings.SortingLayers[SortingLayerId] : string.Empty;
        set
        {
            var index = -1;
            for (var i = 0; i < ProjectSettings.SortingLayers.Count && index < 0; i++)
            {
                if (ProjectSettings.SortingLayers[i] == value)
                    index = i;
            }
            SortingLayerId = Math.Max(index, 0);
        }
    }

    /// <summary>The index into <see cref="RenderSettings.Lightmaps"/>; -1 is none.</summary>
    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>The world box around what the renderer draws.</summary>
    public BoundsBox Bounds => WorldBox;

    internal abstract DrawKind DrawKind { get; }

    /// <summary>The box around what it draws, in its own space.</summary>
    internal abstract BoundsBox LocalBounds { get; }

    /// <summary>The world box; renderers that draw in world space compute it themselves.</summary>
    internal virtual BoundsBox WorldBox
    {
        get
        {
            var transform = Transform;
            var local = LocalBounds;
            var revision = transform.WorldRevision;
            if (!ReferenceEquals(transform, _boxTransform) || revision != _boxRevision || local != _boxLocal || _boxGeneration != FrameComposer.Generation)
            {
                _boxGeneration = FrameComposer.Generation;
                _boxTransform = transform;
                _boxRevision = revision;
                _boxLocal = local;
                _box = WorldBounds(local, transform.LocalToWorld);
            }
            return _box;
        }
    }

    internal int MaterialCount => _materials.Length;

    /// <summary>The shared material of a slot; null past the end.</summary>
    internal Material? MaterialAt(int slot) => (uint)slot < (uint)_materials.Length ? _materials[slot] : null;

    /// <summary>The matrix the backend draws the item with.</summary>
    internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    internal PropertyOverrides Overrides => _overrides;

    /// <summary>Fills <paramref name="target"/> with the renderer's property overrides.</summary>
    public void GetOverrides(PropertyOverrides target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.CopyFrom(_overrides);
    }

    /// <summary>Replaces the renderer's property overrides with a copy of <paramref name="source"/>; null clears them.</summary>
    public void SetOverrides(PropertyOverrides? source)
    {
        if (source is null)
            _overrides.Clear();
        else
            _overrides.CopyFrom(source);
    }

    internal void MarkVisible(int frame) => _visibleFrame = frame;

    /// <summary>The colour the renderer's baked light picture multiplies its draw colour by; white without one.</summary>
    internal Rgba LightmapColor()
    {
        var picture = LightmapTint.PictureOf(LightmapIndex);
        if (picture == null)
            return Rgba.White;
        if (!ReferenceEquals(picture, _tintPicture) || picture.Revision != _tintRevision || LightmapScaleOffset != _tintScaleOffset)
        {
            _tintPicture = picture;
            _tintRevision = picture.Revision;
            _tintScaleOffset = LightmapScaleOffset;
            _tint = LightmapTint.MeanOf(picture, LightmapScaleOffset);
        }
        return _tint;
    }

    /// <summary>What the slot's material and the overrides give the items drawn with that slot, read again only after one of them changed.</summary>
    internal ref readonly MaterialLook LookAt(int slot)
    {
        var material = MaterialAt(slot);
        var generation = FrameComposer.Generation;
        var slots = Math.Max(_materials.Length, 1);
        if ((uint)slot >= (uint)slots)
        {
            _lookPastTheSlots = MaterialLook.Of(material, _overrides, generation);
            return ref _lookPastTheSlots;
        }
        if (_looks.Length < slots)
            Array.Resize(ref _looks, slots);
        ref var look = ref _looks[slot];
        if (!look.Holds(material, _overrides, generation))
            look = MaterialLook.Of(material, _overrides, generation);
        return ref look;
    }

    /// <summary>The world box around a local box moved by an affine matrix: the moved centre, and extents along the absolute axes.</summary>
    internal static BoundsBox WorldBounds(BoundsBox local, Matrix4x4 world)
    {
        var center = Matrices.TransformPoint(local.Center, world);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return new BoundsBox(center, extents * 2f);
    }

    private void OwnMaterials()
    {
        if (_ownsMaterials)
            return;
        _ownsMaterials = true;
        for (var i = 0; i < _materials.Length; i++)
        {
            var shared = _materials[i];
            if (shared != null)
                _materials[i] = new Material(shared) { Name = shared.Name + " (Instance)" };
        }
    }
}
