using System.Runtime.InteropServices;
using Platform.PostEffects;

namespace Platform.Rendering;

/// <summary>
/// What one frame draws: the camera passes in draw order, each with its items in draw order and its image effects,
/// the bone segments of the skeletons, the particles' billboards, the enabled lights and the UI graphics. Its lists are reused from frame to frame; read it before the next frame is composed.
/// </summary>
public sealed class FrameDrawList
{
    internal readonly List<CameraPass> PassList = [];
    internal readonly ReusedBuffer<DrawItem> ItemList = new();
    internal readonly List<ICameraImageEffect> EffectList = [];
    internal readonly List<LightSource> LightList = [];
    internal readonly List<BoneSegment> BoneList = [];
    internal readonly List<UiDrawItem> UiItemList = [];
    internal readonly List<ParticleBillboard> ParticleList = [];

    /// <summary>The frame the list was composed in.</summary>
    public int FrameCount { get; internal set; }

    public ReadOnlySpan<CameraPass> Passes => CollectionsMarshal.AsSpan(PassList);

    public IReadOnlyList<LightSource> Lights => LightList;

    /// <summary>The UI graphics in drawing order: those of each camera's canvases after that camera's 3D items, the overlays after all cameras.</summary>
    public ReadOnlySpan<UiDrawItem> UiItems => CollectionsMarshal.AsSpan(UiItemList);

    public ReadOnlySpan<DrawItem> ItemsOf(in CameraPass pass) => ItemList.AsSpan().Slice(pass.FirstItem, pass.ItemCount);

    /// <summary>The bone segments of a skeleton item, in world space.</summary>
    public ReadOnlySpan<BoneSegment> BonesOf(in DrawItem item) => CollectionsMarshal.AsSpan(BoneList).Slice(item.FirstBone, item.BoneCount);

    /// <summary>The billboards of a particles item, in world space.</summary>
    public ReadOnlySpan<ParticleBillboard> ParticlesOf(in DrawItem item) =>
        CollectionsMarshal.AsSpan(ParticleList).Slice(item.FirstParticle, item.ParticleCount);

    public ReadOnlySpan<ICameraImageEffect> ImageEffectsOf(in CameraPass pass) =>
        CollectionsMarshal.AsSpan(EffectList).Slice(pass.FirstEffect, pass.EffectCount);

    /// <summary>Empties the lists for the next frame; the items are written over, see <see cref="ReleaseUnused"/>.</summary>
    internal void Restart()
    {
        PassList.Clear();
        ItemList.Restart();
        ClearRest();
    }

    /// <summary>Lets go of the items a longer earlier frame left past the end.</summary>
    internal void ReleaseUnused() => ItemList.ReleaseUnused();

    internal void Clear()
    {
        PassList.Clear();
        ItemList.Clear();
        ClearRest();
    }

    private void ClearRest()
    {
        EffectList.Clear();
        LightList.Clear();
        BoneList.Clear();
        UiItemList.Clear();
        ParticleList.Clear();
    }
}
