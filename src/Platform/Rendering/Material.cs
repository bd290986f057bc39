using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A shader with property values. Properties the shader does not declare can still be set and read; a property
/// the material never set reads the shader's declared default, else a neutral value (0, clear, no texture).
/// </summary>
public sealed class Material : Asset
{
    /// <summary>Materials from this queue on are transparent: drawn after the opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;
    public const int GeometryQueue = 2000;

    private static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    private static readonly int MainTexPlacementId = ShaderProperty.Id("_MainTex_ST");

    // A copy is a renderer's own material, which its object goes on to give values of its own (a planar shadow's light,
    // plane and fade, a tint): it is made with room for those, so that their first writes do not grow its table.
    private const int CopyRoom = 4;

    private readonly Dictionary<int, PropertyValue> _values = [];
    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);
    private Shader _shader;
    private int _renderQueue = GeometryQueue;
    private int _revision;

    public Material(Shader shader)
        : base(string.Empty)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy of another material: its shader, queue, tags and values.</summary>
    public Material(Material source)
        : base(string.Empty)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        _values.EnsureCapacity(source._values.Count + CopyRoom);
        foreach (var (id, value) in source._values)
            _values[id] = value;
        foreach (var (name, value) in source._tags)
            _tags[name] = value;
    }

    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value ?? throw new ArgumentNullException(nameof(value));
            _revision++;
        }
    }

    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            _renderQueue = value;
            _revision++;
        }
    }

    /// <summary>Changes with every write to the shader, the queue or a value that changes it, so that what was read from the material can be kept until then.</summary>
    public int Revision => _revision;

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => new(MainTexturePlacement.X, MainTexturePlacement.Y);
        set => SetVector(MainTexPlacementId, MainTexturePlacement with { X = value.X, Y = value.Y });
    }

    public Vector2 MainTextureOffset
    {
        get => new(MainTexturePlacement.Z, MainTexturePlacement.W);
        set => SetVector(MainTexPlacementId, MainTexturePlacement with { Z = value.X, W = value.Y });
    }

    // Scale in x and y, offset in z and w; unset means unscaled and not offset.
    private Vector4 MainTexturePlacement => TryGetValue(MainTexPlacementId, out var value) ? value.Vector : new Vector4(1f, 1f, 0f, 0f);

    public bool HasProperty(string name) => HasProperty(ShaderProperty.Id(name));

    public bool HasProperty(int id) => _values.ContainsKey(id) || _shader.TryGetDefault(id, out _);

    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));

    public float GetFloat(int id) => TryGetValue(id, out var value) ? value.Float : 0f;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    public void SetFloat(int id, float value) => Set(id, PropertyValue.OfFloat(value));

    public int GetInt(string name) => GetInt(ShaderProperty.Id(name));

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetInt(string name, int value) => SetFloat(ShaderProperty.Id(name), value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public Rgba GetColor(string name) => GetColor(ShaderProperty.Id(name));

    public Rgba GetColor(int id) => TryGetValue(id, out var value) ? value.Color : Rgba.Clear;

    public void SetColor(string name, Rgba color) => SetColor(ShaderProperty.Id(name), color);

    public void SetColor(int id, Rgba color) => Set(id, PropertyValue.OfColor(color));

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.Id(name));

    public Vector4 GetVector(int id) => TryGetValue(id, out var value) ? value.Vector : Vector4.Zero;

    public void SetVector(string name, Vector4 vector) => SetVector(ShaderProperty.Id(name), vector);

    public void SetVector(int id, Vector4 vector) => Set(id, PropertyValue.OfVector(vector));

    public Texture? GetTexture(string name) => GetTexture(ShaderProperty.Id(name));

    public Texture? GetTexture(int id) => TryGetValue(id, out var value) && value.Texture != null ? value.Texture : null;

    public void SetTexture(string name, Texture? texture) => SetTexture(ShaderProperty.Id(name), texture);

    public void SetTexture(int id, Texture? texture) => Set(id, PropertyValue.OfTexture(texture));

    /// <summary>The material's tag, else <paramref name="defaultValue"/>; shaders here have no fallbacks to search.</summary>
    public string GetTag(string name, bool searchFallbacks, string defaultValue = "") =>
        _tags.TryGetValue(name, out var value) ? value : defaultValue;

    public void SetOverrideTag(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrEmpty(value))
            _tags.Remove(name);
        else
            _tags[name] = value;
    }

    public override EngineObject CopyAsset() => new Material(this);

    // Writing the value a property already holds keeps the revision, so that what renderers derived from the material
    // stays kept: shadows and tints write the same values every frame.
    private void Set(int id, PropertyValue value)
    {
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, id, out var existed);
        if (existed && stored.IsSameAs(value))
            return;
        stored = value;
        _revision++;
    }

    /// <summary>The value the material draws with: its own, else the shader's default.</summary>
    internal bool TryGetValue(int id, out PropertyValue value) =>
        _values.TryGetValue(id, out value) || _shader.TryGetDefault(id, out value);
}
