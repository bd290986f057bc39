using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Per-renderer property values drawn over the material's, without copying the material.</summary>
public sealed class PropertyOverrides
{
    private readonly Dictionary<int, PropertyValue> _values = [];
    private int _revision;

    public bool IsEmpty => _values.Count == 0;

    /// <summary>Changes with every write that changes a value, so that what was drawn from the overrides can be kept until then.</summary>
    internal int Revision => _revision;

    internal IReadOnlyDictionary<int, PropertyValue> Values => _values;

    public void SetFloat(int id, float value) => Set(id, PropertyValue.OfFloat(value));

    public void SetColor(int id, Rgba color) => Set(id, PropertyValue.OfColor(color));

    public void SetVector(int id, Vector4 vector) => Set(id, PropertyValue.OfVector(vector));

    public void SetTexture(int id, Texture? texture) => Set(id, PropertyValue.OfTexture(texture));

    /// <summary>The number set under the id; 0 when none is.</summary>
    public float GetFloat(int id) => _values.TryGetValue(id, out var value) ? value.Float : 0f;

    /// <summary>The colour set under the id; clear when none is.</summary>
    public Rgba GetColor(int id) => _values.TryGetValue(id, out var value) ? value.Color : Rgba.Clear;

    public void Clear()
    {
        _values.Clear();
        _revision++;
    }

    internal bool TryGet(int id, out PropertyValue value)
    {
        if (_values.Count != 0)
            return _values.TryGetValue(id, out value);
        value = default;
        return false;
    }

    internal void CopyFrom(PropertyOverrides source)
    {
        _values.Clear();
        foreach (var (id, value) in source._values)
            _values[id] = value;
        _revision++;
    }

    // Writing the value an id already holds keeps the revision, as the material does.
    private void Set(int id, PropertyValue value)
    {
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, id, out var existed);
        if (existed && stored.IsSameAs(value))
            return;
        stored = value;
        _revision++;
    }
}
