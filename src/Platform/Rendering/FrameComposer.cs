using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;
using Platform.PostEffects;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// Builds each frame's draw list from the loaded scenes and the keep-alive scene. Every decision is made here:
/// which cameras draw and in what order (cameras with a target first, then by depth, ties in scene order), which
/// renderers each camera sees (on a layer of its culling mask, inside its view volume), and in what order they draw
/// (opaque before transparent, then by queue, sorting layer and order; opaque near to far, transparent far to near),
/// and the UI graphics in canvas order.
/// </summary>
public static class FrameComposer
{
    private static readonly int ColorId = ShaderProperty.Id("_Color");
    private static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    private static readonly int RayColorId = ShaderProperty.Id("_RayColor");
    private static readonly int GhostAlphaId = ShaderProperty.Id("_Alpha");
    private const string ParticleFamily = "particle";

    private static readonly FrameDrawList DrawList = new();
    private static readonly List<Camera> Cameras = [];
    private static readonly List<MeshDraw> CommandMeshes = [];
    private static readonly ReusedBuffer<DrawItem> Overflow = new();
    private static readonly ReusedBuffer<DrawItem> Gathered = new();
    private static readonly List<DrawSortKey> SortKeys = [];
    private static readonly DrawKeySorter KeySorter = new();

    // The pass being composed: where its items start in the draw list, how many it has, and the slots its items took
    // last frame, by the order they were added. Items within the last count go straight to their slot, the rest to
    // the overflow.
    private static int _passFirst;
    private static int _passCount;
    private static int[] _passSlots = [];
    private static int _passSlotCount;

    private static bool _staleRenderers;
    private static int _seenFrame = -1;
    private static int _skippedFrame = -1;
    private static bool _seenWanted;

    /// <summary>Changes at each <see cref="Reset"/>, so that what renderers keep from earlier frames is worked out anew.</summary>
    internal static int Generation { get; private set; }

    /// <summary>The frame of the last composed list; -1 before the first.</summary>
    internal static int LastComposedFrame { get; private set; } = -1;

    /// <summary>The draw list of the current frame; the same list object every frame.</summary>
    public static FrameDrawList Compose()
    {
        MainThread.EnsureCurrent();
        DrawList.Restart();
        var frame = FrameClock.FrameCount;
        DrawList.FrameCount = frame;
        LastComposedFrame = frame;
        _seenFrame = frame;
        CollectCameras();
        CollectLights();
        SortCameras();
        foreach (var camera in Cameras)
            AddPass(camera, frame);
        Cameras.Clear();
        if (_staleRenderers)
            RenderRegistry.DropDestroyed(RenderRegistry.Renderers);
        _staleRenderers = false;
        DrawList.ReleaseUnused();
        UI.UiDrawCollector.Collect(DrawList.UiItemList);
        return DrawList;
    }

    /// <summary>Whether some camera was asked to render (<see cref="Camera.Render"/>) since the last composed list.</summary>
    internal static bool HasRenderRequests()
    {
        return AnyPending(RenderRegistry.Requested) || AnyPending(Camera.AllEnabled);

        static bool AnyPending(IReadOnlyList<Camera> cameras)
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].PendingRenders > 0 && !cameras[i].IsDestroyed)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The draw step of a frame whose list nothing reads (headless, no camera asked to render): nothing is composed.
    /// Once some renderer's visibility has been asked for, the step still marks what the cameras see, so that
    /// <see cref="Renderer.IsVisible"/> keeps telling what the last draw step saw.
    /// </summary>
    internal static void SkipCompose()
    {
        var frame = FrameClock.FrameCount;
        _skippedFrame = frame;
        if (_seenWanted)
            MarkSeen(frame);
    }

    /// <summary>
    /// The frame whose draw step last marked what the cameras see. When that step composed nothing and nobody had
    /// asked before, what the cameras see is worked out now, as that frame's.
    /// </summary>
    internal static int SeenFrame()
    {
        if (_skippedFrame > _seenFrame)
        {
            _seenWanted = true;
            MarkSeen(_skippedFrame);
        }
        return _seenFrame;
    }

    internal static void Reset()
    {
        DrawList.Clear();
        Cameras.Clear();
        CommandMeshes.Clear();
        Overflow.Clear();
        Gathered.Clear();
        SortKeys.Clear();
        KeySorter.Clear();
        _passFirst = 0;
        _passCount = 0;
        _passSlots = [];
        _passSlotCount = 0;
        Generation++;
        LastComposedFrame = -1;
        _seenFrame = -1;
        _skippedFrame = -1;
        _seenWanted = false;
        _staleRenderers = false;
    }

    /// <summary>Marks the renderers some enabled camera sees, as <see cref="AddPass"/> does, without any draw item.</summary>
    private static void MarkSeen(int frame)
    {
        _seenFrame = frame;
        var cameras = Camera.AllEnabled;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var view = new ViewVolume(Matrices.Multiply(camera.WorldToCameraMatrix, camera.ProjectionMatrix));
            var renderers = RenderRegistry.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                if (Sees(camera, view, renderers[i], out _))
                    renderers[i].MarkVisible(frame);
            }
        }
        if (_staleRenderers)
            RenderRegistry.DropDestroyed(RenderRegistry.Renderers);
        _staleRenderers = false;
    }

    /// <summary>Whether the camera sees the renderer: on a layer of its mask and inside its view volume.</summary>
    private static bool Sees(Camera camera, in ViewVolume view, Renderer renderer, out BoundsBox bounds)
    {
        bounds = default;
        if (renderer.IsDestroyed)
        {
            _staleRenderers = true;
            return false;
        }
        if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
            return false;
        bounds = renderer.Bounds;
        return view.Intersects(bounds);
    }

    private static void CollectCameras()
    {
        Cameras.AddRange(Camera.AllEnabled);
        var requested = RenderRegistry.Requested;
        for (var i = requested.Count - 1; i >= 0; i--)
        {
            var camera = requested[i];
            if (camera.IsDestroyed || camera.PendingRenders == 0)
                requested.RemoveAt(i);
            else if (camera.SceneObject.ActiveInHierarchy && !camera.IsEnabledDelivered)
                Cameras.Add(camera);
        }
    }

    // Lights in hierarchy order, so that a backend with fewer light slots keeps the same ones from frame to frame.
    private static void CollectLights()
    {
        var lights = RenderRegistry.Lights;
        RenderRegistry.DropDestroyed(lights);
        for (var i = 1; i < lights.Count; i++)
        {
            var light = lights[i];
            var j = i - 1;
            while (j >= 0 && HierarchyOrder.Compare(lights[j].Transform, light.Transform) > 0)
            {
                lights[j + 1] = lights[j];
                j--;
            }
            lights[j + 1] = light;
        }
        DrawList.LightList.AddRange(lights);
    }

    // Insertion sort by target, depth and hierarchy order; it allocates nothing.
    private static void SortCameras()
    {
        for (var i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(Cameras[j], camera))
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = camera;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aScreen = a.TargetTexture == null;
        var bScreen = b.TargetTexture == null;
        if (aScreen != bScreen)
            return aScreen;
        if (a.Depth != b.Depth)
            return a.Depth > b.Depth;
        return HierarchyOrder.Compare(a.Transform, b.Transform) > 0;
    }

    private static void AddPass(Camera camera, int frame)
    {
        var worldToCamera = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var view = new ViewVolume(Matrices.Multiply(worldToCamera, projection));
        var firstItem = DrawList.ItemList.Count;
        var pass = DrawList.PassList.Count;
        StartItems(pass, firstItem);
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!Sees(camera, view, renderer, out var bounds))
                continue;
            renderer.MarkVisible(frame);
            var distance = DepthOf(bounds.Center, worldToCamera);
            if (renderer is MeshRenderer meshRenderer)
                AddMeshItems(meshRenderer, bounds, distance);
            else
                AddItem(renderer, bounds, 0, distance, null, 0);
        }
        CommandMeshes.Clear();
        GpuCommands.MeshesFor(camera, frame, CommandMeshes);
        foreach (var draw in CommandMeshes)
        {
            var bounds = Renderer.WorldBounds(draw.Mesh.Bounds, draw.World);
            if (!view.Intersects(bounds))
                continue;
            AddCommandItem(draw, DepthOf(bounds.Center, worldToCamera));
        }
        CommandMeshes.Clear();
        AddParticleItems(camera, view, worldToCamera);
        PutInDrawOrder(pass);
        var itemCount = DrawList.ItemList.Count - firstItem;
        var firstEffect = DrawList.EffectList.Count;
        var components = camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { IsActiveAndEnabled: true } script && script is ICameraImageEffect { ChangesImage: true } effect)
                DrawList.EffectList.Add(effect);
        }
        var requested = camera.PendingRenders;
        camera.PendingRenders = 0;
        DrawList.PassList.Add(new CameraPass(camera, camera.Clear, camera.Background, camera.PixelRect, worldToCamera, projection,
            camera.TargetTexture, requested, firstItem, itemCount, firstEffect, DrawList.EffectList.Count - firstEffect));
    }

    /// <summary>One item per sub-mesh that has a material slot; without any material every sub-mesh draws with the default.</summary>
    private static void AddMeshItems(MeshRenderer renderer, in BoundsBox bounds, float distance)
    {
        var mesh = renderer.DrawnMesh;
        if (mesh == null)
            return;
        var count = renderer.MaterialCount == 0 ? mesh.SubMeshCount : Math.Min(mesh.SubMeshCount, renderer.MaterialCount);
        for (var subMesh = 0; subMesh < count; subMesh++)
            AddItem(renderer, bounds, subMesh, distance, mesh, subMesh);
    }

    /// <summary>
    /// One item per enabled emitter with live particles and its renderer on that the camera sees, drawn as transparent: its billboards go to
    /// the draw list's particle run, tinted by the renderer material's colour. Emitters a canvas draws are left out here.
    /// </summary>
    private static void AddParticleItems(Camera camera, in ViewVolume view, in Matrix4x4 worldToCamera)
    {
        var emitters = Particles.ParticleUpdater.All;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter == null || emitter.ParticleCount == 0 || emitter.DrawnByCanvas || !emitter.Renderer.Enabled
                || (camera.CullingMask & (1 << emitter.SceneObject.Layer)) == 0)
                continue;
            var renderer = emitter.Renderer;
            var material = renderer.Material;
            var tint = material != null && material.TryGetValue(ColorId, out var value) ? value.Color : Rgba.White;
            var first = DrawList.ParticleList.Count;
            if (!emitter.AddBillboards(DrawList.ParticleList, tint, out var bounds))
                continue;
            if (!view.Intersects(bounds))
            {
                CollectionsMarshal.SetCount(DrawList.ParticleList, first);
                continue;
            }
            var texture = material != null ? material.GetTexture(MainTexId) : null;
            var family = material != null ? material.Shader.Family : ParticleFamily;
            var queue = Math.Max(material != null ? material.RenderQueue : Material.TransparentQueue, Material.TransparentQueue);
            ref var slot = ref NextItem(out var order);
            slot = new DrawItem(null, DrawKind.Particles, Matrix4x4.Identity, ShapeKind.Quad, Vector3.Zero, 0f, 0, material, family, tint, texture, null,
                queue, renderer.SortingLayerId, renderer.SortingOrder, DepthOf(bounds.Center, worldToCamera), order,
                FirstParticle: first, ParticleCount: DrawList.ParticleList.Count - first);
        }
    }

    /// <summary>The distance in front of the camera: the negated camera-space depth, without transforming the whole point.</summary>
    private static float DepthOf(Vector3 point, in Matrix4x4 worldToCamera) =>
        -(point.X * worldToCamera.M13 + point.Y * worldToCamera.M23 + point.Z * worldToCamera.M33 + worldToCamera.M43);

    /// <summary>Makes room in the draw list for the pass's items in last frame's slots.</summary>
    private static void StartItems(int pass, int first)
    {
        _passFirst = first;
        _passCount = 0;
        _passSlots = KeySorter.LastSlots(pass, out _passSlotCount);
        DrawList.ItemList.Extend(_passSlotCount);
        Overflow.Restart();
    }

    /// <summary>The slot of the pass's next item, written in place rather than copied in: the one it took last frame, else one in the overflow.</summary>
    private static ref DrawItem NextItem(out int order)
    {
        order = _passCount++;
        if (order < _passSlotCount)
            return ref DrawList.ItemList.AsSpan()[_passFirst + _passSlots[order]];
        return ref Overflow.Next();
    }

    /// <summary>The renderer's item; <paramref name="bounds"/> is its world box, already worked out by the view test.</summary>
    private static void AddItem(Renderer renderer, in BoundsBox bounds, int materialSlot, float distance, Assets.Mesh? mesh, int subMesh)
    {
        ref readonly var look = ref renderer.LookAt(materialSlot);
        var material = look.Material;
        var color = Multiply(look.Color, renderer.LightmapColor());
        if (look.Faded)
            color = color with { A = color.A * look.FadeAlpha };
        var texture = look.Texture;
        var family = look.Family;
        var queue = look.RenderQueue;
        var shape = ShapeKind.Box;
        var size = Vector3.Zero;
        var radius = 0f;
        var segments = 0;
        Assets.Sprite? sprite = null;
        switch (renderer)
        {
            case ShapeRenderer shaped:
                (shape, size, radius, segments) = (shaped.Shape, shaped.Size, shaped.Radius, shaped.Segments);
                break;
            case WorldSprite worldSprite:
                sprite = worldSprite.Sprite;
                size = new Vector3(worldSprite.DrawnSize, 0f);
                color = Multiply(color, worldSprite.Color);
                if (texture == null && sprite != null)
                    texture = sprite.Texture;
                break;
        }
        var firstBone = DrawList.BoneList.Count;
        if (renderer is SkeletonRenderer skeleton)
            AddBones(skeleton);
        ref var slot = ref NextItem(out var order);
        slot = new DrawItem(renderer, renderer.DrawKind, renderer.DrawMatrix, shape, size, radius, segments, material, family, color, texture, sprite,
            queue, renderer.SortingLayerId, renderer.SortingOrder, distance, order, mesh, subMesh, firstBone, DrawList.BoneList.Count - firstBone);
        if (renderer.ShadowCasting != ShadowCasting.Off && PlanarShadow.TryGet(material, bounds, out var projection, out var alpha))
            AddShadowItem(slot, projection, alpha);
    }

    /// <summary>The flattened dark copy of a caster's item, in the same pass.</summary>
    private static void AddShadowItem(DrawItem caster, in Matrix4x4 projection, float alpha)
    {
        ref var slot = ref NextItem(out var order);
        slot = caster with
        {
            Kind = DrawKind.PlanarShadow,
            ShadowOf = caster.Kind,
            World = Matrices.Multiply(caster.World, projection),
            Color = new Rgba(0f, 0f, 0f, alpha),
            Texture = null,
            RenderQueue = PlanarShadow.Queue,
            SortingLayerId = 0,
            SortingOrder = 0,
            Order = order,
        };
    }

    /// <summary>
    /// A mesh of <see cref="GpuCommands.DrawMesh"/>: no renderer, the material's own values. The "xray" family draws
    /// a see-through ghost in "_RayColor" at the opacity "_Alpha", among the transparent items.
    /// </summary>
    private static void AddCommandItem(in MeshDraw draw, float distance)
    {
        var material = draw.Material;
        var color = material != null && material.TryGetValue(ColorId, out var value) ? value.Color : Rgba.White;
        var texture = material != null ? material.GetTexture(MainTexId) : null;
        var family = material != null ? material.Shader.Family : Shader.DefaultFamily;
        var queue = material != null ? material.RenderQueue : Material.GeometryQueue;
        if (material != null && family == Shader.GhostFamily)
        {
            color = material.GetColor(RayColorId) with { A = Math.Clamp(material.GetFloat(GhostAlphaId), 0f, 1f) };
            queue = Math.Max(queue, Material.TransparentQueue);
        }
        ref var slot = ref NextItem(out var order);
        slot = new DrawItem(null, DrawKind.Mesh, draw.World, ShapeKind.Box, Vector3.Zero, 0f, 0, material, family, color, texture, null,
            queue, 0, 0, distance, order, draw.Mesh, draw.SubMesh);
    }

    private static void AddBones(SkeletonRenderer skeleton)
    {
        var bones = skeleton.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var shape = bones[i];
            var color = skeleton.LookAt(shape.ColorSlot).Color;
            if (SkeletonRenderer.TryGetSegment(shape, color, out var segment))
                DrawList.BoneList.Add(segment);
        }
    }

    /// <summary>
    /// Leaves the pass's items in draw order, sorting small keys rather than the items. When the pass has as many items
    /// as last frame, they already sit in last frame's order, and are only moved if that order no longer holds.
    /// </summary>
    private static void PutInDrawOrder(int pass)
    {
        var count = _passCount;
        CollectionsMarshal.SetCount(SortKeys, count);
        var keys = CollectionsMarshal.AsSpan(SortKeys);
        if (count == _passSlotCount)
        {
            var placed = DrawList.ItemList.AsSpan().Slice(_passFirst, count);
            for (var i = 0; i < placed.Length; i++)
                keys[i] = new DrawSortKey(placed[i], placed[i].Order);
            if (!DrawKeySorter.Sort(keys))
            {
                Gathered.Restart();
                placed.CopyTo(Gathered.Extend(count));
                var gathered = Gathered.AsSpan();
                for (var i = 0; i < keys.Length; i++)
                    placed[i] = gathered[_passSlots[keys[i].Index]];
            }
        }
        else
        {
            Gathered.Restart();
            var items = Gathered.Extend(count);
            var inSlots = Math.Min(count, _passSlotCount);
            var slotted = DrawList.ItemList.AsSpan().Slice(_passFirst);
            for (var i = 0; i < inSlots; i++)
                items[i] = slotted[_passSlots[i]];
            Overflow.AsSpan().CopyTo(items[inSlots..]);
            for (var i = 0; i < items.Length; i++)
                keys[i] = new DrawSortKey(items[i], i);
            keys.Sort();
            DrawList.ItemList.Truncate(_passFirst);
            var sorted = DrawList.ItemList.Extend(count);
            for (var i = 0; i < keys.Length; i++)
                sorted[i] = items[keys[i].Index];
        }
        KeySorter.Remember(keys, pass);
        Overflow.ReleaseUnused();
        Gathered.ReleaseUnused();
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
