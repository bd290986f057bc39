using Kernel.Lang.Extension;
using Platform.Rendering;
using Color = Kernel.Engine.Color;

namespace Corvane.Fight;

/// <summary>
/// A character model's registry of its renderers (by name, with whether each was enabled when registered) and their
/// materials: the full view (initial materials, then those added at run time) and the added view. It adds and reverts
/// run-time materials, shows and hides renderers, changes typed material properties on one or every renderer of a view
/// while the property caches record origins, resets them, and changes or restores the global background and fog colours.
/// The caches and their records outlive <see cref="Clear"/>.
/// </summary>
public sealed partial class MaterialCacher
{
    public const string RENDER_QUEUE_PROPERTY_NAME = "RenderQueueP";
    public const string SHADER_REPLACE_PROPERTY_NAME = "Shader";
    public const string TEXTURE_OFFSET_PROPERTY_NAME = "TextureOffset";
    public const string TEXTURE_SCALE_PROPERTY_NAME = "TextureScale";

    private readonly Dictionary<string, List<Material?>> newAddedMaterials = [];
    private readonly Dictionary<string, RenderWithEnable> renderers = [];
    private Dictionary<string, List<Material?>> materials = [];
    private bool canResetCameraBackgroundColor;
    private bool canResetFogColor;

    /// <summary>A registered renderer and its enabled flag at registration.</summary>
    public readonly record struct RenderWithEnable(Renderer render, bool initialEnabled);

    public bool IsInited { get; private set; }

    /// <summary>
    /// Whether the material can take the property: an existing material and a non-empty name, and either one of the
    /// four pseudo names of the queue, shader and main-texture caches or a property of its shader.
    /// </summary>
    public static bool DoesMaterialHaveProperty(Material? m, string? property)
    {
        if (m == null || string.IsNullOrEmpty(property))
            return false;
        return property is RENDER_QUEUE_PROPERTY_NAME or SHADER_REPLACE_PROPERTY_NAME or TEXTURE_OFFSET_PROPERTY_NAME or TEXTURE_SCALE_PROPERTY_NAME
            || m.HasProperty(property);
    }

    /// <summary>Registers the renderers (the first of each name) and copies the material map as the full view.</summary>
    public void Init<TRenderer>(IReadOnlyList<TRenderer>? initRenderers, Dictionary<string, List<Material>>? m) where TRenderer : Renderer
    {
        renderers.Clear();
        newAddedMaterials.Clear();
        if (initRenderers != null)
        {
            foreach (var renderer in initRenderers)
            {
                if (renderer == null)
                    continue;
                renderers.TryAdd(renderer.Name, new RenderWithEnable(renderer, renderer.Enabled));
                if (m == null || !m.ContainsKey(renderer.Name))
                    Debug.LogError("<color=#11ff11ff>名为" + renderer.Name + "的renderer上的材质发生了未知的变化！</color>");
            }
        }
        materials = [];
        if (m != null)
        {
            foreach (var (name, list) in m)
                materials[name] = list == null ? [] : [.. list];
        }
        IsInited = true;
    }

    /// <summary>Takes materials without renderers: they stand under the empty renderer name.</summary>
    public void Init(Material?[]? initMaterials)
    {
        renderers.Clear();
        newAddedMaterials.Clear();
        var existing = new List<Material?>();
        foreach (var material in initMaterials ?? [])
        {
            if (material != null)
                existing.Add(material);
        }
        materials = new Dictionary<string, List<Material?>> { [string.Empty] = existing };
        IsInited = true;
    }

    /// <summary>Destroys the added materials and forgets the renderers and views; the caches keep their records.</summary>
    public void Clear()
    {
        foreach (var added in newAddedMaterials.Values)
        {
            foreach (var material in added)
            {
                if (material != null)
                    material.DestroyObjectEx();
            }
            added.Clear();
        }
        newAddedMaterials.Clear();
        foreach (var list in materials.Values)
            list.Clear();
        materials.Clear();
        renderers.Clear();
        IsInited = false;
    }

    public void AddMaterial(string renderName, Material? material)
    {
        if (material != null && renderers.TryGetValue(renderName, out var entry))
            AddTo(renderName, entry.render, material);
    }

    public void AddMaterialToAllRender(Material? material)
    {
        if (material == null)
            return;
        foreach (var (name, entry) in renderers)
            AddTo(name, entry.render, material);
    }

    /// <summary>Takes the added materials off one renderer, without destroying them.</summary>
    public void RevertNewAddedMaterial(string renderName)
    {
        if (!IsInited || !newAddedMaterials.TryGetValue(renderName, out var added))
            return;
        var hasFull = materials.TryGetValue(renderName, out var full);
        if (hasFull)
        {
            foreach (var material in added)
                full!.Remove(material);
        }
        newAddedMaterials.Remove(renderName);
        if (hasFull && renderers.TryGetValue(renderName, out var entry) && entry.render != null)
            entry.render.SharedMaterials = [.. full!];
    }

    public void RevertNewAddedMaterial()
    {
        foreach (var name in renderers.Keys)
            RevertNewAddedMaterial(name);
    }

    /// <summary>Shows or hides the renderers enabled at registration, or every registered renderer when asked.</summary>
    public void RefreshVisible(bool visible, bool withInitialUnenabled)
    {
        foreach (var entry in renderers.Values)
        {
            if ((entry.initialEnabled || withInitialUnenabled) && entry.render != null)
                entry.render.Enabled = visible;
        }
    }

    /// <summary>An empty name shows or hides the renderers enabled at registration; a name, that renderer whatever it was.</summary>
    public void SetRendererShowOrHide(string? renderer, bool show)
    {
        if (!IsInited)
            return;
        if (string.IsNullOrEmpty(renderer))
        {
            RefreshVisible(show, withInitialUnenabled: false);
            return;
        }
        if (renderers.TryGetValue(renderer, out var entry) && entry.render != null)
            entry.render.Enabled = show;
    }

    public int GetSpecifiedMaterialsCount(string? renderName, bool onlyNewAdded)
    {
        if (!IsInited)
            return 0;
        var view = View(onlyNewAdded);
        if (!string.IsNullOrEmpty(renderName))
            return view.TryGetValue(renderName, out var list) ? list.Count : 0;
        var count = 0;
        foreach (var list in view.Values)
            count += list.Count;
        return count;
    }

    public void SetGlobalCameraBackgroundColor(bool needCache, Color value)
    {
        GlobalRenderCacher.Instance.SetCameraBackgroundColor(needCache, value);
        canResetCameraBackgroundColor |= needCache;
    }

    public void SetGlobalFogColor(bool needCache, Color value)
    {
        GlobalRenderCacher.Instance.SetFogColor(needCache, value);
        canResetFogColor |= needCache;
    }

    public void ResetGlobalCameraBackgroundColor()
    {
        if (canResetCameraBackgroundColor)
            GlobalRenderCacher.Instance.ResetCameraBackgroundColor();
    }

    public void ResetGlobalFogColor()
    {
        if (canResetFogColor)
            GlobalRenderCacher.Instance.ResetFogColor();
    }

    private Dictionary<string, List<Material?>> View(bool onlyNewAdded) => onlyNewAdded ? newAddedMaterials : materials;

    // A renderer gone since registration is left alone.
    private void AddTo(string name, Renderer renderer, Material material)
    {
        if (renderer == null)
            return;
        if (!newAddedMaterials.TryGetValue(name, out var added))
            newAddedMaterials[name] = added = [];
        added.Add(material);
        if (!materials.TryGetValue(name, out var full))
            materials[name] = full = [];
        full.Add(material);
        renderer.SharedMaterials = [.. full];
    }
}
