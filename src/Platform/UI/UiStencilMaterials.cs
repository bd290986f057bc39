/*
 * Hands out material copies that differ from their base only in stencil and colour mask settings,
 * so that users asking for the same base and state share one copy. Add looks for a matching entry
 * in the static list and raises its user count, or builds the copy and records it. Each Add needs
 * one Remove, as the count is the only thing that decides when a copy is destroyed.
 */
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Shared copies of materials carrying a stencil state, one per (base material, state), counted by their users so the
/// last <see cref="Remove"/> releases the copy.
/// </summary>
public static class UiStencilMaterials
{
    private static readonly List<Entry> Entries = [];

    public static Material Add(Material baseMaterial, int stencilRef, StencilOp op, StencilCompare compare, int colorWriteMask, int readMask, int writeMask)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        var key = (stencilRef, op, compare, colorWriteMask, readMask, writeMask);
        foreach (var entry in Entries)
        {
            // The base must be the same instance; two separate materials with equal settings get a
            // copy each.
            if (ReferenceEquals(entry.Base, baseMaterial) && entry.State == key && entry.Shared != null)
            {
                entry.Users++;
                return entry.Shared;
            }
        }
        var shared = new Material(baseMaterial) { Name = $"Stencil Id:{stencilRef}, Op:{op}, Comp:{compare}, WriteMask:{writeMask}, ReadMask:{readMask}, ColorMask:{colorWriteMask} ({baseMaterial.Name})" };
        shared.SetInt("_Stencil", stencilRef);
        shared.SetInt("_StencilOp", (int)op);
        shared.SetInt("_StencilComp", (int)compare);
        shared.SetInt("_StencilReadMask", readMask);
        shared.SetInt("_StencilWriteMask", writeMask);
        shared.SetInt("_ColorMask", colorWriteMask);
        Entries.Add(new Entry(baseMaterial, key, shared));
        return shared;
    }

    /// <summary>Releases one use of a material <see cref="Add"/> gave; the last release destroys the copy.</summary>
    public static void Remove(Material? material)
    {
        if (material == null)
            return;
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            // A material that matches no entry is left untouched, so passing one that Add never
            // gave changes nothing.
            if (!ReferenceEquals(entry.Shared, material))
                continue;
            if (--entry.Users == 0)
            {
                Entries.RemoveAt(i);
                SceneGraph.SceneObject.DestroyNow(material, allowAssets: true);
            }
            return;
        }
    }

    internal static int Count => Entries.Count;

    /// <summary>
    /// After this, a Remove for a copy handed out earlier finds no entry and does nothing.
    /// </summary>
    internal static void Reset() => Entries.Clear();

    private sealed class Entry(Material baseMaterial, (int, StencilOp, StencilCompare, int, int, int) state, Material shared)
    {
        public Material Base { get; } = baseMaterial;

        public (int, StencilOp, StencilCompare, int, int, int) State { get; } = state;

        public Material Shared { get; } = shared;

        /// <summary>
        /// Starts at 1 because the Add that creates the entry is its first use.
        /// </summary>
        public int Users { get; set; } = 1;
    }
}
