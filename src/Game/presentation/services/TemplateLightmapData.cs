using System.Globalization;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

namespace Corvane;

/// <summary>
/// Gives the renderers of a map piece built from a template their baked lightmaps back: each record names a renderer by
/// its position relative to the piece's root (rounded to two decimals) and its mesh name, and says which of the piece's
/// lightmap textures it uses and where its patch lies. Textures the scene's lightmap list lacks are appended to it.
/// </summary>
public sealed class TemplateLightmapData : ScriptComponent
{
    private const string ExrExtension = ".exr";
    private const float NearStep = 0.01f;
    private const float NearReach = 0.02f;

    private readonly List<Renderer> _renderers = [];

    /// <summary>Re-attach the lightmaps whenever the component is enabled.</summary>
    public bool autoLightMap;

    /// <summary>Asset paths of the lightmap textures in baking order; ".exr" is removed before loading.</summary>
    public List<string> lightmapPaths = [];

    /// <summary>The loaded lightmap textures, in the same order; a texture that failed to load keeps its place as none.</summary>
    public List<Texture?> lightmapTexs = [];

    public List<RendererInfo> rendererList = [];

    public override void OnEnabled()
    {
        if (autoLightMap)
            LoadLightMapTex();
    }

    /// <summary>Loads the textures once, then re-attaches; with textures already loaded it only re-points the renderers.</summary>
    public void LoadLightMapTex()
    {
        if (lightmapTexs.Count > 0)
        {
            RefreshTexIndex();
            return;
        }
        foreach (var path in lightmapPaths)
            lightmapTexs.Add(AssetManageAdpater.GetInstance()?.LoadTextureSync(WithoutExr(path), SceneObject));
        LoadLightMap();
    }

    /// <summary>Points every baked renderer under the piece at its lightmap and patch.</summary>
    public void LoadLightMap()
    {
        if (rendererList is not { Count: > 0 })
            return;
        var records = new Dictionary<NVector3, List<RendererInfo>>();
        foreach (var record in rendererList)
        {
            if (!records.TryGetValue(record.localPositionKey, out var sameKey))
                records[record.localPositionKey] = sameKey = [];
            sameKey.Add(record);
        }
        var rootPosition = Transform.Position;
        foreach (var renderer in ActiveRenderers())
        {
            var key = GetMeshKey(renderer.Transform.Position, rootPosition);
            if (!records.ContainsKey(key))
                key = GetNearKey(key, records);
            if (!records.TryGetValue(key, out var matches))
                continue;
            // A renderer without a mesh is reported and skipped; the others still get their lightmaps.
            if (renderer.SceneObject.GetComponent<MeshHolder>() is not { } holder)
            {
                Debug.LogError(SceneObject.Name + "  MeshFilter error");
                continue;
            }
            if (holder.SharedMesh is not { } mesh)
            {
                Debug.LogError(SceneObject.Name + "  MeshFilter error " + renderer.SceneObject.Name);
                continue;
            }
            foreach (var record in matches)
            {
                if (record.meshName is null || !mesh.Name.Contains(record.meshName, StringComparison.Ordinal))
                    continue;
                if ((uint)record.lightingIndex >= (uint)lightmapTexs.Count || lightmapTexs[record.lightingIndex] is not { } lightmap)
                {
                    Debug.LogError(SceneObject.Name + " lightmap index " + record.lightingIndex.ToString(CultureInfo.InvariantCulture) + " has no texture");
                    continue;
                }
                renderer.LightmapScaleOffset = record.lightmapOffsetScale;
                PointAt(renderer, lightmap);
            }
        }
    }

    /// <summary>Re-points the renderers of a re-enabled piece at its one lightmap; scale-offsets stay as they are.</summary>
    public void RefreshTexIndex()
    {
        if (lightmapTexs.Count > 1)
        {
            Debug.LogError("lightmapText count > 1");
            return;
        }
        if (lightmapTexs.Count == 0 || lightmapTexs[0] is not { } lightmap)
            return;
        foreach (var renderer in ActiveRenderers())
            PointAt(renderer, lightmap);
    }

    /// <summary>The position in the scene's lightmap list of the entry with this colour texture, or -1.</summary>
    public static int LightmapIndexOf(Texture? lightmap)
    {
        var lightmaps = RenderSettings.Lightmaps;
        for (var i = 0; i < lightmaps.Length; i++)
        {
            if (ReferenceEquals(lightmaps[i]?.Color, lightmap))
                return i;
        }
        return -1;
    }

    /// <summary>The renderer's position relative to the root, each component rounded to two decimals.</summary>
    public static NVector3 GetMeshKey(NVector3 selfPos, NVector3 rootPos)
    {
        var offset = selfPos - rootPos;
        return new NVector3(Reformat(offset.X, "F2"), Reformat(offset.Y, "F2"), Reformat(offset.Z, "F2"));
    }

    /// <summary>
    /// The first key within 0.02 on each axis (x outermost, z innermost, in steps of 0.01) that the records hold; the
    /// last candidate (0.02 on every axis) when none does.
    /// </summary>
    public static NVector3 GetNearKey<T>(NVector3 key, Dictionary<NVector3, T> rendererDic)
    {
        var candidate = key;
        for (var x = -NearReach; x <= NearReach + NearStep / 2f; x += NearStep)
        {
            for (var y = -NearReach; y <= NearReach + NearStep / 2f; y += NearStep)
            {
                for (var z = -NearReach; z <= NearReach + NearStep / 2f; z += NearStep)
                {
                    candidate = new NVector3(Reformat(key.X + x, "G7"), Reformat(key.Y + y, "G7"), Reformat(key.Z + z, "G7"));
                    if (rendererDic.ContainsKey(candidate))
                        return candidate;
                }
            }
        }
        return candidate;
    }

    private static string WithoutExr(string path) => path.Replace(ExrExtension, string.Empty, StringComparison.Ordinal);

    /// <summary>The value formatted and parsed back in the invariant culture, which rounds away the noise below the format's digits.</summary>
    private static float Reformat(float value, string format) =>
        float.Parse(value.ToString(format, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Points the renderer at the lightmap's entry, appending one when the scene's list lacks it.</summary>
    private static void PointAt(Renderer renderer, Texture lightmap)
    {
        var index = LightmapIndexOf(lightmap);
        if (index < 0)
        {
            var lightmaps = RenderSettings.Lightmaps;
            var grown = new LightmapEntry[lightmaps.Length + 1];
            lightmaps.CopyTo(grown, 0);
            grown[^1] = new LightmapEntry { Color = lightmap };
            RenderSettings.Lightmaps = grown;
            index = lightmaps.Length;
        }
        renderer.LightmapIndex = index;
    }

    private List<Renderer> ActiveRenderers()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(false, _renderers);
        _renderers.RemoveAll(static renderer => !renderer.Enabled);
        return _renderers;
    }
}
