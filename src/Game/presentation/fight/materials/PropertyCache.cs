using Kernel.Lang.Collection;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>
/// Changes one kind of material property on the materials of named renderers, and remembers per property name,
/// renderer name and material slot the value that stood there before the first recorded change, so that a reset can
/// write it back. A material map goes from renderer name to that renderer's materials, its index the material's slot;
/// an empty renderer name means every renderer of the map, in map order. Records only accumulate.
/// </summary>
public abstract class PropertyCache<T>
{
    private readonly Dictionary<string, Dictionary<string, List<PropertyInfo>>> originProperties = [];

    /// <summary>The origin value of one material slot.</summary>
    public sealed record PropertyInfo(int MaterialIndex, T Value);

    /// <summary>Writes <paramref name="value"/> into every selected material that has the property, recording origins first when asked.</summary>
    public void SetMaterialProperty(Dictionary<string, List<Material?>>? rendererDicts, string? renderName, bool needCache, string propertyName, T value)
    {
        if (rendererDicts == null)
            return;
        if (string.IsNullOrEmpty(renderName))
        {
            foreach (var (name, materials) in rendererDicts)
                SetOnRenderer(name, materials, needCache, propertyName, value);
        }
        else if (rendererDicts.TryGetValue(renderName, out var materials))
        {
            SetOnRenderer(renderName, materials, needCache, propertyName, value);
        }
    }

    /// <summary>
    /// The values of the selected renderers in map order, in a pooled list the caller disposes: the recorded origins
    /// when asked and recorded (slots without a record give nothing), else one current value per material (the default
    /// where a material lacks the property).
    /// </summary>
    public TempList<T> GetMaterialProperty(Dictionary<string, List<Material?>>? rendererDicts, string? renderName, bool useCache, string? propertyName)
    {
        var result = TempList<T>.Alloc();
        if (rendererDicts == null)
            return result;
        if (string.IsNullOrEmpty(renderName))
        {
            foreach (var (name, materials) in rendererDicts)
                AppendValues(name, materials, useCache, propertyName, result);
        }
        else if (rendererDicts.TryGetValue(renderName, out var materials))
        {
            AppendValues(renderName, materials, useCache, propertyName, result);
        }
        return result;
    }

    /// <summary>
    /// Writes into material slot k of the selected renderers the blend of entry k of each value list, the lists laid
    /// out as <see cref="GetMaterialProperty"/> without records gives them; stops a renderer at its first slot without a pair.
    /// </summary>
    public void LerpMaterialProperty(Dictionary<string, List<Material?>>? rendererDicts, string? renderName, bool needCache, string? propertyName,
        IReadOnlyList<T>? originValues, IReadOnlyList<T>? targetValues, float lerpFactor)
    {
        if (rendererDicts == null || originValues == null || targetValues == null)
            return;
        if (string.IsNullOrEmpty(renderName))
        {
            var offset = 0;
            foreach (var (name, materials) in rendererDicts)
            {
                LerpOnRenderer(name, materials, offset, needCache, propertyName, originValues, targetValues, lerpFactor);
                offset += materials.Count;
            }
        }
        else if (rendererDicts.TryGetValue(renderName, out var materials))
        {
            LerpOnRenderer(renderName, materials, 0, needCache, propertyName, originValues, targetValues, lerpFactor);
        }
    }

    /// <summary>Writes the recorded origins back; a non-empty property or renderer name limits the reset to it. Records stay.</summary>
    public virtual void ResetMaterialProperty(Dictionary<string, List<Material?>>? materials, string? propertyName, string? render)
    {
        foreach (var (property, byRenderer) in originProperties)
        {
            if (!string.IsNullOrEmpty(propertyName) && property != propertyName)
                continue;
            foreach (var (rendererName, records) in byRenderer)
            {
                if (!string.IsNullOrEmpty(render) && rendererName != render)
                    continue;
                if (materials == null || !materials.TryGetValue(rendererName, out var slots))
                    continue;
                foreach (var record in records)
                {
                    if (record.MaterialIndex >= slots.Count)
                        continue;
                    var material = slots[record.MaterialIndex];
                    if (!string.IsNullOrEmpty(property) && HasProperty(material, property))
                        SetMaterialProperty(material!, property, record.Value);
                }
            }
        }
    }

    /// <summary>Whether the material carries the property, so that it may be read and written.</summary>
    protected virtual bool HasProperty(Material? m, string? propertyName) => MaterialCacher.DoesMaterialHaveProperty(m, propertyName);

    /// <summary>The value between two; this kind does not blend and gives the target.</summary>
    protected virtual T LerpValue(T origin, T target, float factor) => target;

    protected abstract T GetMaterialProperty(Material m, string propertyName);

    protected abstract void SetMaterialProperty(Material m, string propertyName, T value);

    private void SetOnRenderer(string rendererName, List<Material?> materials, bool needCache, string propertyName, T value)
    {
        var records = needCache ? Records(propertyName, rendererName) : null;
        for (var i = 0; i < materials.Count; i++)
        {
            var material = materials[i];
            if (!HasProperty(material, propertyName))
                continue;
            if (records != null && !HasRecord(records, i))
                records.Add(new PropertyInfo(i, GetMaterialProperty(material!, propertyName)));
            SetMaterialProperty(material!, propertyName, value);
        }
    }

    private void AppendValues(string rendererName, List<Material?> materials, bool useCache, string? propertyName, List<T> result)
    {
        if (useCache && propertyName != null && TryGetRecords(propertyName, rendererName, out var records))
        {
            for (var i = 0; i < materials.Count; i++)
            {
                var record = FindRecord(records, i);
                if (record != null)
                    result.Add(record.Value);
            }
            return;
        }
        foreach (var material in materials)
        {
            var present = !string.IsNullOrEmpty(propertyName) && HasProperty(material, propertyName);
            result.Add(present ? GetMaterialProperty(material!, propertyName!) : default!);
        }
    }

    private void LerpOnRenderer(string rendererName, List<Material?> materials, int offset, bool needCache, string? propertyName,
        IReadOnlyList<T> originValues, IReadOnlyList<T> targetValues, float lerpFactor)
    {
        var records = needCache && propertyName != null ? Records(propertyName, rendererName) : null;
        for (var i = 0; i < materials.Count; i++)
        {
            var material = materials[i];
            var applies = !string.IsNullOrEmpty(propertyName) && HasProperty(material, propertyName);
            if (records != null && !HasRecord(records, i))
                records.Add(new PropertyInfo(i, applies ? GetMaterialProperty(material!, propertyName!) : default!));
            if (!applies)
                continue;
            var slot = offset + i;
            if (slot >= originValues.Count || slot >= targetValues.Count)
                return;
            SetMaterialProperty(material!, propertyName!, LerpValue(originValues[slot], targetValues[slot], lerpFactor));
        }
    }

    private List<PropertyInfo> Records(string propertyName, string rendererName)
    {
        if (!originProperties.TryGetValue(propertyName, out var byRenderer))
            originProperties[propertyName] = byRenderer = [];
        if (!byRenderer.TryGetValue(rendererName, out var records))
            byRenderer[rendererName] = records = [];
        return records;
    }

    private bool TryGetRecords(string propertyName, string rendererName, out List<PropertyInfo> records)
    {
        records = null!;
        return originProperties.TryGetValue(propertyName, out var byRenderer) && byRenderer.TryGetValue(rendererName, out records!);
    }

    private static bool HasRecord(List<PropertyInfo> records, int index) => FindRecord(records, index) != null;

    private static PropertyInfo? FindRecord(List<PropertyInfo> records, int index)
    {
        foreach (var record in records)
        {
            if (record.MaterialIndex == index)
                return record;
        }
        return null;
    }
}
