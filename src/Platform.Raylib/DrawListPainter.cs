using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Paints a frame's draw list straight into the window, or into its frame texture: each screen camera clears its viewport and draws its
/// items in list order with Raylib's primitives. Sprite textures are uploaded at their first draw and after each change.
/// Meshes are sent as immediate triangles; skeletons draw each bone as a line, capsule, box or sphere, the round ones
/// cut into quads for their size on screen, or, opaque under a perspective, as one quad each whose own shader finds the
/// true surface (round shape items too); ribbon trails as strips of quads facing the camera; particles as
/// camera-facing quads. A screen camera with image effects is painted
/// into a picture of its own, which the effects change in turn before it goes into the frame. The UI graphics of a camera's canvases follow that camera's 3D items, and overlays
/// follow all cameras: their rebuilt triangles, textured and faded by their canvas groups, through their camera's view or
/// in screen pixels, each inside the scissor of the clip rectangles above it and the stencil marks of the masks above it.
/// Labels draw glyphs into their character boxes instead of their triangles.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    // Our projections map depth to 0..1; OpenGL clips -1..1, so z becomes 2z - w.
    private static readonly Matrix4x4 ToGlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    // Writes the stencil only where a graphic is not transparent, so images with holes mask by their picture.
    private const string MarkFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (color.a < 0.001)
                discard;
            finalColor = color;
        }
        """;

    // Well under a batch's room (8192 quads), so that a whole piece of a round shape always fits after a flush.
    private const int QuadCornersPerPiece = 4096;

    private readonly TextureCache _textures = new(new RaylibTextureUploader());
    private readonly CameraTargetTextures _targets = new();
    private readonly LabelPainter _labels;
    private readonly ParticlePainter _particles = new();
    private readonly RoundShapeTessellator _round = new();
    private readonly RoundShapeImpostors _impostors = new();
    private readonly ShadowOutline _outline = new();
    private readonly PlanarShadowRun _shadowRun = new();
    private readonly ShadowCasterOrder _casterOrder = new();
    private readonly ImageBlitter _blitter;
    private readonly PaintStageMarks _marks;
    private Raylib_cs.Shader _markShader;
    private bool _markShaderLoaded;
    private StencilState _stencil = StencilState.Off;

    /// <summary>The window's frame texture the screen passes are painted into; image effects read it and paint back into it.</summary>
    private RenderTexture2D _frame;
    private bool _frameKnown;

    /// <summary>
    /// A painter that draws labels with <paramref name="fonts"/> (font file data, in the order their glyphs are
    /// preferred), marking the ends of its stages with <paramref name="marks"/>.
    /// </summary>
    public DrawListPainter(byte[][] fonts, PaintStageMarks marks)
    {
        _labels = new LabelPainter(fonts);
        _marks = marks;
        _blitter = new ImageBlitter(_targets, _textures, marks);
    }

    /// <summary>Whether the last painting left out characters of labels not rasterised yet; the next one draws them.</summary>
    public bool HasGlyphRequests => _labels.HasRequests;

    /// <summary>Carries out the image effects' copies on the window's textures.</summary>
    public IImageBlitter Blitter => _blitter;

    /// <summary>Where the pass being drawn looks from, in world space; ribbons turn their faces to it.</summary>
    private Vector3 _eye;

    /// <summary>The world-to-camera matrix of the pass being drawn; particles face its camera.</summary>
    private Matrix4x4 _view;

    /// <summary>The world-to-clip matrix of the pass being drawn and its viewport's size in pixels; shadows find their footprints with them.</summary>
    private Matrix4x4 _worldToClip;

    private Vector2 _viewport;

    /// <summary>How finely the pass being drawn cuts round shapes for their size on screen.</summary>
    private ShapeDetail _detail;

    /// <summary>Whether the pass being drawn has a perspective, seen from <see cref="_eye"/>; opaque round shapes then leave out their far side.</summary>
    private bool _perspective;

    /// <summary>
    /// Paints the passes of the cameras with a target texture, each into its own render texture; called outside any
    /// other texture mode, before the screen's frame is painted, so that UI graphics showing a target see this frame's.
    /// </summary>
    public void PaintTargets(FrameDrawList drawList)
    {
        foreach (ref readonly var pass in drawList.Passes)
        {
            if (pass.Target == null || !pass.Target.IsCreated())
                continue;
            if (pass.EffectCount > 0)
            {
                PaintTargetThroughEffects(drawList, pass);
                continue;
            }
            var texture = _targets.For(pass.Target);
            var (width, height) = (texture.Texture.Width, texture.Texture.Height);
            BeginTextureMode(texture);
            ClearStencil();
            if (pass.Clear != CameraClear.Nothing)
            {
                if (pass.Clear == CameraClear.DepthOnly)
                    Rlgl.ColorMask(false, false, false, false);
                // A target keeps the background's transparency: the UI shows it over what lies below.
                ClearBackground(ToColor(pass.Background));
                Rlgl.ColorMask(true, true, true, true);
            }
            DrawPassItems(drawList, pass, width, height);
            EndTextureMode();
        }
        _targets.ForgetGone();
    }

    /// <summary>
    /// Whether the frame must be painted into a texture: a screen camera's image effects read what the frame shows under
    /// the camera and paint their result back into it.
    /// </summary>
    public static bool NeedsFrameTexture(FrameDrawList drawList)
    {
        foreach (ref readonly var pass in drawList.Passes)
        {
            if (pass.Target == null && pass.EffectCount > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Paints the screen cameras' passes into the frame texture, which must be the texture being drawn into; see
    /// <see cref="Paint(FrameDrawList, int, int)"/>. With <paramref name="mayFinishInWindow"/>, the last camera with image
    /// effects, when its picture covers the whole frame and every camera after it clears its depth, puts its result
    /// straight into the window's buffer, and the rest of the frame is painted there (<see cref="FinishedInWindow"/>).
    /// </summary>
    public bool Paint(FrameDrawList drawList, RenderTexture2D frame, bool mayFinishInWindow)
    {
        (_frame, _frameKnown) = (frame, true);
        FinishedInWindow = false;
        var width = frame.Texture.Width;
        var height = frame.Texture.Height;
        return PaintScreen(drawList, width, height, mayFinishInWindow ? PassToFinishInWindow(drawList, width, height) : -1);
    }

    /// <summary>Whether the last frame texture paint went on in the window's buffer after a camera's image effects.</summary>
    public bool FinishedInWindow { get; private set; }

    /// <summary>
    /// Paints the screen cameras' passes straight into the window's buffer being drawn, each followed by its camera's UI,
    /// then the overlays; false when there is none of them, so the caller clears on its own. Image effects are left out:
    /// a frame that has any (<see cref="NeedsFrameTexture"/>) is painted into the frame texture instead.
    /// </summary>
    public bool Paint(FrameDrawList drawList, int width, int height)
    {
        _frameKnown = false;
        return PaintScreen(drawList, width, height, -1);
    }

    /// <summary>
    /// The index of the last screen pass with image effects when its picture covers the whole frame and every screen
    /// pass after it clears at least its depth, so that nothing after it reads the frame texture; -1 otherwise.
    /// </summary>
    private static int PassToFinishInWindow(FrameDrawList drawList, int width, int height)
    {
        var passes = drawList.Passes;
        for (var i = passes.Length - 1; i >= 0; i--)
        {
            ref readonly var pass = ref passes[i];
            if (pass.Target != null)
                continue;
            if (pass.EffectCount > 0)
                return pass.PixelRect == new RectF(0f, 0f, width, height) ? i : -1;
            if (pass.Clear == CameraClear.Nothing)
                return -1;
        }
        return -1;
    }

    private bool PaintScreen(FrameDrawList drawList, int width, int height, int finishInWindowAt)
    {
        ClearStencil();
        _labels.LoadRequested();
        var painted = false;
        var passes = drawList.Passes;
        for (var i = 0; i < passes.Length; i++)
        {
            ref readonly var pass = ref passes[i];
            if (pass.Target != null)
                continue;
            painted = true;
            if (pass.EffectCount > 0 && _frameKnown)
            {
                PaintThroughEffects(drawList, pass, intoWindow: i == finishInWindowAt);
                PaintUi(drawList, pass, width, height);
                continue;
            }
            ClearViewport(pass, height);
            DrawPassItems(drawList, pass, width, height);
            _marks.Reached(PaintStage.Scene);
            PaintUi(drawList, pass, width, height);
        }
        if (HasOverlays(drawList))
        {
            if (!painted)
                ClearBackground(Color.Black);
            BeginOverlaySpace(width, height);
            PaintUiOf(drawList, null, height);
            End3D(width, height);
            painted = true;
        }
        _textures.ForgetDestroyed();
        return painted;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _targets.Dispose();
        _labels.Dispose();
        _particles.Dispose();
        _impostors.Dispose();
        _blitter.Dispose();
        if (_markShaderLoaded)
            UnloadShader(_markShader);
    }

    /// <summary>
    /// Paints a screen camera into a picture of its viewport's size (starting from what the frame shows there when the
    /// camera clears no colour), runs its image effects over it in order, each reading the result of the one before,
    /// and puts the last result into the camera's viewport of the frame, or, <paramref name="intoWindow"/>, of the
    /// window's buffer, whose depth and stencil start cleared; the frame texture's picture goes there instead when the
    /// effects left no result.
    /// </summary>
    private void PaintThroughEffects(FrameDrawList drawList, in CameraPass pass, bool intoWindow)
    {
        var rect = pass.PixelRect;
        var (width, height) = ((int)MathF.Max(MathF.Round(rect.Width), 1f), (int)MathF.Max(MathF.Round(rect.Height), 1f));
        var frameHeight = _frame.Texture.Height;
        EndTextureMode();
        var picture = PaintPicture(drawList, pass, width, height, new Rectangle(rect.X, rect.Y, width, -height));
        _marks.Reached(PaintStage.Scene);
        var result = RunImageEffects(drawList.ImageEffectsOf(pass), picture, width, height);
        var found = _targets.TryGet(result, out var shown);
        if (intoWindow)
        {
            OpenGl.StencilMask(0xFF);
            OpenGl.ClearStencil(0);
            OpenGl.Clear(OpenGl.DepthBufferBit | OpenGl.StencilBufferBit);
            _shadowRun.Cleared();
            (_frameKnown, FinishedInWindow) = (false, true);
            if (!found)
                shown = _frame.Texture;
        }
        else
        {
            BeginTextureMode(_frame);
            // What the frame's stencil held before the camera's picture was painted is not tracked.
            _shadowRun.MayHoldMarks();
        }
        var into = new Rectangle(rect.X, frameHeight - rect.Y - height, width, height);
        if (found)
            _blitter.CopyResult(result, shown, new Rectangle(0, 0, width, -height), into);
        else if (intoWindow)
            CopyPicture(shown, new Rectangle(0, 0, width, -height), into);
        _marks.Reached(PaintStage.CopyOut);
        RenderTarget.ReleaseTemporary(result);
    }

    /// <summary>Paints a camera with a target through its image effects, then puts the last result into the target.</summary>
    private void PaintTargetThroughEffects(FrameDrawList drawList, in CameraPass pass)
    {
        var target = _targets.For(pass.Target!);
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        var result = RunImageEffects(drawList.ImageEffectsOf(pass), PaintPicture(drawList, pass, width, height, null), width, height);
        BeginTextureMode(target);
        if (_targets.TryGet(result, out var shown))
            _blitter.CopyResult(result, shown, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height));
        EndTextureMode();
        RenderTarget.ReleaseTemporary(result);
    }

    /// <summary>
    /// Paints a camera's items into a temporary picture of the given size, outside any other texture mode; a camera that
    /// clears no colour starts from <paramref name="underneath"/> of the frame when given. Returns the picture, still taken.
    /// </summary>
    private RenderTarget PaintPicture(FrameDrawList drawList, in CameraPass pass, int width, int height, Rectangle? underneath)
    {
        var source = RenderTarget.GetTemporary(width, height, 24);
        BeginTextureMode(_targets.For(source));
        ClearStencil();
        // A camera with a target keeps the background's transparency, as without effects.
        ClearBackground(ToColor(pass.Target != null ? pass.Background : pass.Background with { A = 1f }));
        if (underneath is { } part && pass.Clear is CameraClear.Nothing or CameraClear.DepthOnly)
            CopyPicture(_frame.Texture, part, new Rectangle(0, 0, width, height));
        DrawPassItems(drawList, pass with { PixelRect = new RectF(0f, 0f, width, height) }, width, height);
        EndTextureMode();
        return source;
    }

    /// <summary>Draws the pass's items in 3D from its camera, when it has any.</summary>
    private void DrawPassItems(FrameDrawList drawList, in CameraPass pass, int width, int height)
    {
        var items = drawList.ItemsOf(pass);
        if (items.Length == 0)
            return;
        _eye = Matrix4x4.Invert(pass.WorldToCamera, out var cameraToWorld) ? cameraToWorld.Translation : Vector3.Zero;
        _view = pass.WorldToCamera;
        _worldToClip = pass.WorldToCamera * pass.Projection;
        _viewport = new Vector2(pass.PixelRect.Width, pass.PixelRect.Height);
        _detail = new ShapeDetail(pass.WorldToCamera, pass.Projection, pass.PixelRect.Height);
        _perspective = pass.Projection.M44 == 0f;
        Begin3D(pass);
        _impostors.Begin(_eye);
        for (var i = 0; i < items.Length;)
        {
            var shadows = ShadowRunLength(items, i);
            if (shadows > 1)
                DrawShadowRun(drawList, items.Slice(i, shadows));
            else
                DrawItem(drawList, items[i]);
            i += Math.Max(shadows, 1);
        }
        _impostors.Finish();
        _shadowRun.EndRun();
        End3D(width, height);
    }

    /// <summary>
    /// Runs image effects over temporary pictures, handing each one's result to the next; returns the last, still taken,
    /// to be copied out through the blitter, which knows it as the last result.
    /// </summary>
    private RenderTarget RunImageEffects(ReadOnlySpan<Platform.PostEffects.ICameraImageEffect> effects, RenderTarget source, int width, int height)
    {
        for (var i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            var destination = RenderTarget.GetTemporary(width, height);
            _blitter.LastResult = i == effects.Length - 1 ? destination : null;
            try
            {
                effect.OnCameraImage(source, destination);
            }
            catch (Exception fault)
            {
                Diagnostics.EngineLog.Exception(fault);
            }
            RenderTarget.ReleaseTemporary(source);
            source = destination;
        }
        return source;
    }

    /// <summary>Copies part of a picture into the texture being drawn, replacing what lies there.</summary>
    private static void CopyPicture(Texture2D picture, Rectangle from, Rectangle to)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(picture, from, to, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Clears the whole stencil of the buffer being drawn into.</summary>
    private void ClearStencil()
    {
        OpenGl.StencilMask(0xFF);
        OpenGl.ClearStencil(0);
        OpenGl.Clear(OpenGl.StencilBufferBit);
        _shadowRun.Cleared();
    }

    private static void ClearViewport(in CameraPass pass, int height)
    {
        if (pass.Clear == CameraClear.Nothing)
            return;
        var rect = pass.PixelRect;
        // Scissor rectangles count from the top; pixel rectangles from the bottom.
        BeginScissorMode((int)rect.X, height - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        if (pass.Clear == CameraClear.DepthOnly)
            Rlgl.ColorMask(false, false, false, false);
        ClearBackground(ToColor(pass.Background with { A = 1f }));
        Rlgl.ColorMask(true, true, true, true);
        EndScissorMode();
    }

    private static unsafe void Begin3D(in CameraPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        var rect = pass.PixelRect;
        Rlgl.Viewport((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        var projection = pass.Projection * ToGlDepth;
        var view = pass.WorldToCamera;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A row-vector matrix laid out row by row is the column-major form of the column-vector matrix Rlgl expects.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // The camera space flips z against the world, which reverses winding; draw both faces.
        Rlgl.DisableBackfaceCulling();
    }

    private static void End3D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Draws one item; a planar shadow whose caster's footprint the caller already found is given it in <paramref name="footprint"/>.</summary>
    private unsafe void DrawItem(FrameDrawList drawList, in DrawItem item, ShadowFootprint? footprint = null)
    {
        if (item.Kind != DrawKind.PlanarShadow)
            _shadowRun.EndRun();
        if (item.Kind == DrawKind.Shape && TryDrawImpostorShape(item))
            return;
        if (item.Kind != DrawKind.Skeleton)
            _impostors.Finish();
        var world = item.World;
        // Items already in world space skip the matrix, so Rlgl leaves their vertices untransformed.
        var placed = !world.IsIdentity;
        if (placed)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&world);
        }
        switch (item.Kind)
        {
            case DrawKind.Shape:
                DrawShape(item);
                break;
            case DrawKind.Sprite:
                DrawSprite(item);
                break;
            case DrawKind.Polyline:
                DrawPolyline((PolylineRenderer)item.Renderer!, item.Color, _eye, placed ? world : Matrix4x4.Identity);
                break;
            case DrawKind.Mesh:
                DrawMesh(item);
                break;
            case DrawKind.Skeleton:
                DrawBones(drawList.BonesOf(item), worldSpace: !placed);
                break;
            case DrawKind.Trail:
                DrawTrail((RibbonTrail)item.Renderer!, item.Color, _eye);
                break;
            case DrawKind.Particles:
                _particles.Draw(drawList.ParticlesOf(item), item, _view, item.Texture != null && _textures.TryGet(item.Texture, out var particleTexture) ? particleTexture.Id : 0u);
                break;
            case DrawKind.PlanarShadow:
                DrawPlanarShadow(drawList, item, footprint ?? FootprintOf(drawList, item));
                break;
        }
        if (placed)
            Rlgl.PopMatrix();
    }

    /// <summary>Draws the UI of the pass's camera through that camera's view, over its 3D items and under later cameras.</summary>
    private void PaintUi(FrameDrawList drawList, in CameraPass pass, int width, int height)
    {
        if (!HasUiOf(drawList, pass.Camera))
            return;
        Begin3D(pass);
        Rlgl.DisableDepthTest();
        PaintUiOf(drawList, pass.Camera, height);
        End3D(width, height);
    }

    private void PaintUiOf(FrameDrawList drawList, Camera? camera, int height)
    {
        foreach (ref readonly var item in drawList.UiItems)
        {
            if (ReferenceEquals(item.Camera, camera))
            {
                UseStencil(StencilState.Of(item));
                DrawUiItem(item, height);
            }
        }
        UseStencil(StencilState.Off);
    }

    /// <summary>Sets the stencil for a UI item, flushing what was drawn under the last setting; stencil writes leave out transparent pixels.</summary>
    private void UseStencil(StencilState state)
    {
        if (_stencil == state)
            return;
        Rlgl.DrawRenderBatchActive();
        _stencil = state;
        state.Apply();
        if (state.Writes)
        {
            _shadowRun.MayHoldMarks();
            BeginShaderMode(MarkShader());
        }
        else
            EndShaderMode();
    }

    private Raylib_cs.Shader MarkShader()
    {
        if (!_markShaderLoaded)
        {
            _markShader = LoadShaderFromMemory(null, MarkFragmentShader);
            _markShaderLoaded = true;
        }
        return _markShader;
    }

    private static bool HasOverlays(FrameDrawList drawList) => HasUiOf(drawList, null);

    private static bool HasUiOf(FrameDrawList drawList, Camera? camera)
    {
        foreach (ref readonly var item in drawList.UiItems)
        {
            if (ReferenceEquals(item.Camera, camera))
                return true;
        }
        return false;
    }

    /// <summary>Overlays draw in pixels from the bottom left.</summary>
    private static void BeginOverlaySpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -10000, 10000);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // UI quads wind clockwise in a y-up space; draw both faces.
        Rlgl.DisableBackfaceCulling();
    }

    private unsafe void DrawUiItem(in UiDrawItem item, int height)
    {
        var surface = item.Graphic.Surface;
        var vertices = surface.Vertices;
        var indices = surface.Indices;
        if (item.Clipped)
        {
            var clip = item.Clip;
            if (clip.Width <= 0f || clip.Height <= 0f)
                return;
            BeginScissorMode((int)clip.X, height - (int)(clip.Y + clip.Height), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        var world = item.World;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&world);
        if (item.Graphic is UiLabel label)
            _labels.Draw(label, vertices, item.Alpha);
        else
            DrawTriangles(item, vertices, indices);
        Rlgl.PopMatrix();
        if (item.Clipped)
            EndScissorMode();
    }

    private void DrawTriangles(in UiDrawItem item, List<UiVertex> vertices, List<int> indices)
    {
        var textureId = TextureIdOf(item.Texture);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            // Keeps each triangle inside one batch, so graphics of any size draw. Rlgl keeps the texture only for
            // quads, so each triangle is a quad whose last corner repeats.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (var corner = 0; corner < 4; corner++)
            {
                var vertex = vertices[indices[i + Math.Min(corner, 2)]];
                var color = vertex.Color;
                Rlgl.Color4ub(color.R, color.G, color.B, (byte)(color.A * Math.Clamp(item.Alpha, 0f, 1f)));
                Rlgl.TexCoord2f(vertex.Uv0.X, vertex.Uv0.Y);
                Rlgl.Vertex3f(vertex.Position.X, vertex.Position.Y, vertex.Position.Z);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    // A camera target's texture as its camera last drew it; other textures through the upload cache.
    private uint TextureIdOf(Texture? source)
    {
        if (source is RenderTarget target)
            return _targets.TryGet(target, out var rendered) ? rendered.Id : Rlgl.GetTextureIdDefault();
        return source != null && _textures.TryGet(source, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
    }

    private void DrawShape(in DrawItem item)
    {
        var color = ToColor(SimulatedPointLight.Of(item.Material).Light(item.Color, item.World.Translation));
        var size = item.Size;
        var segments = Math.Clamp(item.Segments, 3, 64);
        if (item.Shape is ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cylinder or ShapeKind.Cone)
            segments = ShapeDetail.Slices(_detail.PixelRadius(item.World.Translation, item.Radius * LargestScale(item.World)), segments);
        var halfHeight = new Vector3(0f, size.Y * 0.5f, 0f);
        switch (item.Shape)
        {
            case ShapeKind.Box:
                DrawCube(Vector3.Zero, size.X, size.Y, size.Z, color);
                break;
            case ShapeKind.Sphere:
                DrawQuads(_round.Sphere(Vector3.Zero, item.Radius, segments, ViewerOf(item, color)), color);
                break;
            case ShapeKind.Capsule:
                var core = new Vector3(0f, MathF.Max(size.Y * 0.5f - item.Radius, 0f), 0f);
                DrawQuads(_round.Capsule(-core, core, item.Radius, segments, ViewerOf(item, color)), color);
                break;
            case ShapeKind.Cylinder:
                DrawCylinderEx(-halfHeight, halfHeight, item.Radius, item.Radius, segments, color);
                break;
            case ShapeKind.Cone:
                DrawCylinderEx(-halfHeight, halfHeight, item.Radius, 0f, segments, color);
                break;
            case ShapeKind.Plane:
                DrawPlane(Vector3.Zero, new Vector2(size.X, size.Z), color);
                break;
            case ShapeKind.Quad:
                var (x, y) = (size.X * 0.5f, size.Y * 0.5f);
                DrawTriangle3D(new Vector3(-x, -y, 0f), new Vector3(x, -y, 0f), new Vector3(x, y, 0f), color);
                DrawTriangle3D(new Vector3(-x, -y, 0f), new Vector3(x, y, 0f), new Vector3(-x, y, 0f), color);
                break;
            case ShapeKind.Line:
                DrawLine3D(Vector3.Zero, size, color);
                break;
        }
    }

    private void DrawSprite(in DrawItem item)
    {
        if (item.Sprite == null || item.Texture == null || !_textures.TryGet(item.Texture, out var texture))
            return;
        var sprite = (WorldSprite)item.Renderer!;
        var rect = item.Sprite.Rect;
        var (u0, u1) = (rect.XMin / texture.Width, rect.XMax / texture.Width);
        var (v0, v1) = (rect.YMin / texture.Height, rect.YMax / texture.Height);
        if (sprite.FlipX)
            (u0, u1) = (u1, u0);
        if (sprite.FlipY)
            (v0, v1) = (v1, v0);
        var min = -item.Sprite.Pivot * new Vector2(item.Size.X, item.Size.Y);
        var max = min + new Vector2(item.Size.X, item.Size.Y);
        var color = ToColor(item.Color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(min.X, min.Y, 0f);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(max.X, min.Y, 0f);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(max.X, max.Y, 0f);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(min.X, max.Y, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The line as a strip of quads facing <paramref name="eye"/>, as wide as its start and end widths in world units
    /// (its object's scale does not widen it), mitred at the corners so that a closed outline is an even band. In the
    /// object's frame when <paramref name="world"/> places it.
    /// </summary>
    private static void DrawPolyline(PolylineRenderer line, Rgba tint, Vector3 eye, in Matrix4x4 world)
    {
        var count = line.PositionCount;
        if (count < 2)
            return;
        var scale = new Vector3(world.M11, world.M12, world.M13).Length();
        var localEye = Matrix4x4.Invert(world, out var toLocal) ? Vector3.Transform(eye, toLocal) : eye;
        var perUnit = scale > 1e-6f ? 1f / scale : 1f;
        var segments = line.Loop ? count : count - 1;
        var (previousLeft, previousRight) = PolylineEdges(line, 0, localEye, perUnit);
        for (var i = 1; i <= segments; i++)
        {
            var index = i % count;
            var (left, right) = PolylineEdges(line, index, localEye, perUnit);
            var color = ToColor(Multiply(Lerp(line.StartColor, line.EndColor, (float)i / segments), tint));
            DrawBandQuad(color, previousLeft, previousRight, left, right);
            (previousLeft, previousRight) = (left, right);
        }
    }

    /// <summary>The two edges of the line at point <paramref name="index"/>: across the mean of its two segments and the line of sight.</summary>
    private static (Vector3 Left, Vector3 Right) PolylineEdges(PolylineRenderer line, int index, Vector3 eye, float perUnit)
    {
        var count = line.PositionCount;
        var point = line.GetPosition(index);
        var before = line.Loop || index > 0 ? line.GetPosition((index + count - 1) % count) : point;
        var after = line.Loop || index < count - 1 ? line.GetPosition((index + 1) % count) : point;
        var toEye = eye - point;
        var inward = SafeNormal(Vector3.Cross(point - before, toEye));
        var outward = SafeNormal(Vector3.Cross(after - point, toEye));
        var t = line.Loop ? (float)index / count : (float)index / (count - 1);
        var half = (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * 0.5f * perUnit;
        // An open line's ends and a point on a straight run take the one direction across.
        if (inward == Vector3.Zero || outward == Vector3.Zero)
            return (point - (inward + outward) * half, point + (inward + outward) * half);
        var across = inward + outward;
        var length = across.Length();
        if (!(length > 1e-6f))
            return (point, point);
        // A mitre keeps the band as wide at a corner as along its sides; a corner sharper than about 30 degrees is
        // held to four times the half width instead of growing a long spike.
        var cosHalfTurn = length / 2f;
        var mitre = across / length * (half / Math.Max(cosHalfTurn, 0.26f));
        return (point - mitre, point + mitre);
    }

    /// <summary>One quad of a band, as two triangles from the edges at the point before to the edges at this one.</summary>
    private static void DrawBandQuad(Color color, Vector3 previousLeft, Vector3 previousRight, Vector3 left, Vector3 right)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(previousLeft.X, previousLeft.Y, previousLeft.Z);
        Rlgl.Vertex3f(previousRight.X, previousRight.Y, previousRight.Z);
        Rlgl.Vertex3f(right.X, right.Y, right.Z);
        Rlgl.Vertex3f(previousLeft.X, previousLeft.Y, previousLeft.Z);
        Rlgl.Vertex3f(right.X, right.Y, right.Z);
        Rlgl.Vertex3f(left.X, left.Y, left.Z);
        Rlgl.End();
    }

    private static Vector3 SafeNormal(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// A strip of quads through the trail's points (world space), facing <paramref name="eye"/>, its width running from
    /// the end width at the oldest point to the start width at the newest.
    /// </summary>
    private static void DrawTrail(RibbonTrail trail, Rgba tint, Vector3 eye)
    {
        var count = trail.PositionCount;
        if (count < 2)
            return;
        var color = ToColor(tint);
        var (previousLeft, previousRight) = TrailEdges(trail, 0, eye);
        for (var i = 1; i < count; i++)
        {
            var (left, right) = TrailEdges(trail, i, eye);
            DrawBandQuad(color, previousLeft, previousRight, left, right);
            (previousLeft, previousRight) = (left, right);
        }
    }

    /// <summary>The two edges of the ribbon at point <paramref name="index"/>: across the trail's course there and the line of sight.</summary>
    private static (Vector3 Left, Vector3 Right) TrailEdges(RibbonTrail trail, int index, Vector3 eye)
    {
        var last = trail.PositionCount - 1;
        var point = trail.GetPosition(index);
        var course = trail.GetPosition(Math.Min(index + 1, last)) - trail.GetPosition(Math.Max(index - 1, 0));
        var across = Vector3.Cross(course, eye - point);
        var length = across.Length();
        if (!(length > 1e-6f))
            return (point, point);
        var width = trail.EndWidth + (trail.StartWidth - trail.EndWidth) * index / last;
        var half = across * (width * 0.5f / length);
        return (point - half, point + half);
    }

    private static void DrawMesh(in DrawItem item)
    {
        var mesh = item.Mesh!.View;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles(item.SubMesh);
        var tint = item.Color;
        var light = SimulatedPointLight.Of(item.Material);
        var world = item.World;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // Keeps each triangle inside one batch, so meshes of any size draw.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            for (var corner = 0; corner < 3; corner++)
            {
                var index = triangles[i + corner];
                var vertex = vertices[index];
                var shaded = colors.Length > 0 ? Multiply(colors[index], tint) : tint;
                if (light.IsLit)
                    shaded = light.Light(shaded, Vector3.Transform(vertex, world));
                var color = ToColor(shaded);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Vertex3f(vertex.X, vertex.Y, vertex.Z);
            }
            Rlgl.End();
        }
    }

    /// <summary>How many figures' planar shadows of one colour follow each other from item <paramref name="first"/> on.</summary>
    private static int ShadowRunLength(ReadOnlySpan<DrawItem> items, int first)
    {
        var count = 0;
        while (first + count < items.Length && items[first + count] is { Kind: DrawKind.PlanarShadow, ShadowOf: DrawKind.Skeleton } shadow
            && shadow.Color == items[first].Color)
            count++;
        return count;
    }

    /// <summary>A run of figures' shadows of one colour, the casters that can share a stencil number drawn together.</summary>
    private void DrawShadowRun(FrameDrawList drawList, ReadOnlySpan<DrawItem> shadows)
    {
        var footprints = _casterOrder.Footprints(shadows.Length);
        for (var i = 0; i < shadows.Length; i++)
            footprints[i] = FootprintOf(drawList, shadows[i]);
        foreach (var index in _casterOrder.Arrange(shadows.Length))
            DrawItem(drawList, shadows[index], footprints[index]);
    }

    private ShadowFootprint FootprintOf(FrameDrawList drawList, in DrawItem shadow) =>
        shadow.ShadowOf == DrawKind.Skeleton ? ShadowFootprint.OfBones(drawList.BonesOf(shadow), shadow.World, _worldToClip, _viewport) : default;

    /// <summary>
    /// The flattened copy of a caster in the shadow's colour alone. Its parts overlap on the plane; the stencil lets
    /// each pixel darken once for the caster (<see cref="PlanarShadowRun"/>).
    /// </summary>
    private void DrawPlanarShadow(FrameDrawList drawList, in DrawItem item, in ShadowFootprint footprint)
    {
        _shadowRun.BeginCaster(footprint);
        switch (item.ShadowOf)
        {
            case DrawKind.Shape:
                DrawShape(item);
                break;
            case DrawKind.Mesh:
                DrawFlatMesh(item);
                break;
            case DrawKind.Skeleton:
                DrawBoneShadows(drawList.BonesOf(item), item.World, ToColor(item.Color));
                break;
        }
        _shadowRun.EndCaster();
    }

    private static void DrawFlatMesh(in DrawItem item)
    {
        var mesh = item.Mesh!.View;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles(item.SubMesh);
        var color = ToColor(item.Color);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var corner = 0; corner < 3; corner++)
            {
                var vertex = vertices[triangles[i + corner]];
                Rlgl.Vertex3f(vertex.X, vertex.Y, vertex.Z);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Each bone as its shape in its own colour; opaque round bones in world space under a perspective as quads whose
    /// shader finds their surface, and line bones through that shader too while it is in use.
    /// </summary>
    private void DrawBones(ReadOnlySpan<BoneSegment> bones, bool worldSpace)
    {
        foreach (ref readonly var bone in bones)
        {
            var color = ToColor(bone.Color);
            Vector3? viewer = color.A == 255 && _perspective ? _eye : null;
            if (viewer != null && worldSpace && TryDrawImpostorBone(bone, color))
                continue;
            if (bone.Shape == ShapeKind.Line && _impostors.TryDrawLine(bone.Start, bone.End, color))
                continue;
            _impostors.Finish();
            DrawBone(bone, color, viewer);
        }
    }

    /// <summary>
    /// Each bone in the shadow's <paramref name="color"/>, drawn in world space under <paramref name="flattening"/>: the
    /// round ones by their outlines along the direction the matrix flattens, which cover what their whole surfaces would.
    /// </summary>
    private void DrawBoneShadows(ReadOnlySpan<BoneSegment> bones, in Matrix4x4 flattening, Color color)
    {
        var outlined = ShadowOutline.TryFlattenedDirection(flattening, out var direction);
        if (outlined)
            _outline.LookAlong(direction);
        foreach (ref readonly var bone in bones)
        {
            if (outlined && bone.Shape == ShapeKind.Sphere)
                DrawQuads(_outline.Sphere(bone.Center, bone.Radius, SphereSlices(bone)), color);
            else if (outlined && bone.Shape == ShapeKind.Capsule)
                DrawQuads(_outline.Capsule(bone.Start, bone.End, bone.Radius, CapsuleSlices(bone)), color);
            else
                DrawBone(bone, color, viewer: null);
        }
    }

    /// <summary>A bone as its shape in <paramref name="color"/>, round ones without their far side when seen from <paramref name="viewer"/>.</summary>
    private unsafe void DrawBone(in BoneSegment bone, Color color, Vector3? viewer)
    {
        switch (bone.Shape)
        {
            case ShapeKind.Sphere:
                DrawQuads(_round.Sphere(bone.Center, bone.Radius, SphereSlices(bone), viewer), color);
                break;
            case ShapeKind.Capsule:
                DrawQuads(_round.Capsule(bone.Start, bone.End, bone.Radius, CapsuleSlices(bone), viewer), color);
                break;
            case ShapeKind.Box:
                var placed = Matrix4x4.CreateFromQuaternion(bone.Rotation) * Matrix4x4.CreateTranslation(bone.Center);
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf((float*)&placed);
                DrawCube(Vector3.Zero, bone.Radius * 2f, MathF.Max(bone.Length, bone.Radius * 2f), bone.Radius * 2f, color);
                Rlgl.PopMatrix();
                break;
            default:
                DrawLine3D(bone.Start, bone.End, color);
                break;
        }
    }

    private int SphereSlices(in BoneSegment bone) => ShapeDetail.Slices(_detail.PixelRadius(bone.Center, bone.Radius), 10);

    private int CapsuleSlices(in BoneSegment bone) => ShapeDetail.Slices(_detail.PixelRadius(bone.Center, bone.Radius), 8);

    private bool TryDrawImpostorBone(in BoneSegment bone, Color color) => bone.Shape switch
    {
        ShapeKind.Sphere => _impostors.TryDrawSphere(bone.Center, bone.Radius, color),
        ShapeKind.Capsule => _impostors.TryDrawCapsule(bone.Start, bone.End, bone.Radius, color),
        _ => false,
    };

    /// <summary>
    /// An opaque sphere or capsule item under a perspective, placed without stretching or shearing, as a quad whose
    /// shader finds its surface.
    /// </summary>
    private bool TryDrawImpostorShape(in DrawItem item)
    {
        if (item.Shape is not (ShapeKind.Sphere or ShapeKind.Capsule) || !_perspective || !TryUniformScale(item.World, out var scale))
            return false;
        var world = item.World;
        var color = ToColor(SimulatedPointLight.Of(item.Material).Light(item.Color, world.Translation));
        if (color.A != 255)
            return false;
        if (item.Shape == ShapeKind.Sphere)
            return _impostors.TryDrawSphere(world.Translation, item.Radius * scale, color);
        var core = new Vector3(0f, MathF.Max(item.Size.Y * 0.5f - item.Radius, 0f), 0f);
        return _impostors.TryDrawCapsule(Vector3.Transform(-core, world), Vector3.Transform(core, world), item.Radius * scale, color);
    }

    /// <summary>The scale of a world matrix that turns, scales all axes alike (within a part in ten thousand) and moves, nothing more.</summary>
    private static bool TryUniformScale(in Matrix4x4 world, out float scale)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var square = x.LengthSquared();
        scale = MathF.Sqrt(square);
        var tolerance = square * 2e-4f;
        return square > 0f && MathF.Abs(y.LengthSquared() - square) <= tolerance && MathF.Abs(z.LengthSquared() - square) <= tolerance
            && MathF.Abs(Vector3.Dot(x, y)) <= tolerance && MathF.Abs(Vector3.Dot(y, z)) <= tolerance && MathF.Abs(Vector3.Dot(z, x)) <= tolerance
            && world.M14 == 0f && world.M24 == 0f && world.M34 == 0f;
    }

    /// <summary>
    /// Where an opaque round shape item is seen from, in its own space, so that it leaves out its far side; none for a
    /// see-through one, whose far side shows, for a shadow, whose outline is the whole shape's, and without a perspective.
    /// </summary>
    private Vector3? ViewerOf(in DrawItem item, Color color) =>
        item.Kind == DrawKind.Shape && color.A == 255 && _perspective && Matrix4x4.Invert(item.World, out var toLocal) ? Vector3.Transform(_eye, toLocal) : null;

    /// <summary>Sends untextured quads of one colour, four corners each, in pieces that fit one batch.</summary>
    private static void DrawQuads(ReadOnlySpan<Vector3> corners, Color color)
    {
        for (var first = 0; first < corners.Length; first += QuadCornersPerPiece)
        {
            var piece = corners.Slice(first, Math.Min(QuadCornersPerPiece, corners.Length - first));
            Rlgl.CheckRenderBatchLimit(piece.Length);
            // A quad keeps the texture of the quads before it; these ones draw with the plain white one.
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (var corner in piece)
                Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
            Rlgl.End();
        }
    }

    /// <summary>The largest scale along the axes of a world matrix.</summary>
    private static float LargestScale(in Matrix4x4 world) =>
        MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    private static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Color ToColor(Rgba color)
    {
        var packed = color.ToRgba32();
        return new Color(packed.R, packed.G, packed.B, packed.A);
    }
}
