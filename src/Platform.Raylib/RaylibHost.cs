using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Runs the engine in a native window: each frame it feeds window input to the runtime, runs the
/// runtime's frame with the measured frame time, plays the frame's sound sources, then asks <see cref="FrameComposer"/>
/// for the frame's draw list and paints it, with the immediate-mode GUI over it. It never changes scene state.
/// On a fixed step (<see cref="WindowOptions.FixedStep"/>) the frames do not wait for the frame rate and each runs for
/// exactly one frame at the cap, with real time following the frames; only every
/// <see cref="WindowOptions.DrawEveryNthFrame"/>th frame and the last one are painted and shown, the others still run,
/// compose their draw list and poll the window's events.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>The window's colour while no camera draws to the screen.</summary>
    private static readonly Color DefaultClearColor = new(25, 28, 36, 255);

    private readonly RaylibWindowSystem _window;
    private readonly WindowInput _input;
    private readonly WindowFollower _follower;
    private readonly DrawListPainter _painter;
    private readonly ImmediateGuiPainter _guiPainter;
    private readonly SoundOutput _sound;
    private readonly PaintStageMarks _marks;
    private readonly float? _fixedFrameTime;
    private readonly int _drawEveryNthFrame = 1;
    private readonly int _fontCount;
    private FrameDrawList? _lastDrawList;
    private bool _lastInTexture;
    private bool _lastTargetsPainted;
    private bool _drawing;
    private RenderTexture2D _frame;
    private bool _focused = true;
    private bool _minimised;
    private bool _disposed;

    public RaylibHost(WindowOptions window, RuntimeOptions runtime)
    {
        // The window library does not recover from a missing display: refuse before touching it.
        if (!HasDisplay())
            throw new WindowUnavailableException("there is no display (DISPLAY and WAYLAND_DISPLAY are unset)");
        if (window.FixedStep)
        {
            if (window.FrameRateCap <= 0)
                throw new ArgumentOutOfRangeException(nameof(window), $"a fixed step needs a positive frame rate, not {window.FrameRateCap}");
            if (window.DrawEveryNthFrame <= 0)
                throw new ArgumentOutOfRangeException(nameof(window), $"frames are drawn every positive number of frames, not every {window.DrawEveryNthFrame}");
            _fixedFrameTime = 1f / window.FrameRateCap;
            _drawEveryNthFrame = window.DrawEveryNthFrame;
            runtime.ClockMode = ClockMode.FollowsTicks;
        }
        NativeHeap.KeepFreedTop();
        // The font files are found and read once, for both painters, on the thread pool while the window opens.
        var fontFiles = Task.Run(() => FontFileData.ReadAll(SystemFontFiles.Find()));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(window.Width, window.Height, window.Title);
        if (!IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened (no OpenGL driver?)");
        var fonts = fontFiles.GetAwaiter().GetResult();
        _fontCount = fonts.Length;
        _marks = new PaintStageMarks(window.PaintStages);
        _painter = new DrawListPainter(fonts, _marks);
        _guiPainter = new ImmediateGuiPainter(fonts);
        // Escape belongs to the game (back buttons), never to closing the window.
        SetExitKey(KeyboardKey.Null);
        _window = new RaylibWindowSystem();
        // A fixed step waits for nothing: raylib takes a target of 0 as no cap.
        SetTargetFPS(window.FixedStep ? 0 : window.FrameRateCap);
        runtime.ScreenWidth = GetScreenWidth();
        runtime.ScreenHeight = GetScreenHeight();
        runtime.DesktopServices = new DesktopServices(SystemBrowser.Open, GetClipboardText_, SetClipboardText);
        runtime.ScreenReader = new FrameReader(ShownFrameTexture);
        runtime.ImageBlitter = _painter.Blitter;
        Runtime = new EngineRuntime(runtime);
        Platform.ImmediateGui.ImmediateGui.Painter = _guiPainter;
        _input = new WindowInput(Runtime.Input, _window);
        _follower = new WindowFollower(_window, Runtime, window.FixedStep ? null : window.FrameRateCap);
        _frame = StencilRenderTexture.Load(GetScreenWidth(), GetScreenHeight());
        // The device's own warnings would only repeat the one line the sound output logs when no device opens.
        SetTraceLogLevel(TraceLogLevel.Error);
        var soundDevice = SoundLibraryQuiet.During(RaylibSoundDevice.TryOpen);
        SetTraceLogLevel(TraceLogLevel.Warning);
        _sound = new SoundOutput(soundDevice);
    }

    public EngineRuntime Runtime { get; }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs until the window is closed, the application quits, or <paramref name="frameLimit"/> frames have run.
    /// With <paramref name="screenshotPath"/>, the last frame drawn is saved there as a PNG.
    /// </summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        while (Runtime.IsRunning && !WindowShouldClose() && (frameLimit is null || FramesRun < frameLimit))
        {
            FollowWindowState();
            _input.Poll();
            Runtime.RunFrame(_fixedFrameTime ?? GetFrameTime());
            _sound.Update();
            _marks.Reached(PaintStage.Update);
            FramesRun++;
            if (_follower.AfterFrame())
                RecreateFrame();
            var last = !Runtime.IsRunning || FramesRun == frameLimit;
            // The screenshot keeps the last frame exactly as shown, when it is known to be the last before it is drawn.
            if (last || FramesRun % _drawEveryNthFrame == 0)
                DrawFrame(keepInTexture: screenshotPath is not null && last);
            else
                SkipDrawing();
        }
        if (screenshotPath is not null)
            SaveScreenshot(screenshotPath);
        EndRun();
    }

    /// <summary>A closed window or a reached frame limit quits like the game does: one last frame runs the quit sequence.</summary>
    private void EndRun()
    {
        if (!Runtime.IsRunning)
            return;
        AppInfo.Quit();
        Runtime.RunFrame(0f);
    }

    private void FollowWindowState()
    {
        var focused = IsWindowFocused();
        if (focused != _focused)
            Runtime.ReportFocus(_focused = focused);
        var minimised = IsWindowMinimized();
        if (minimised != _minimised)
            Runtime.ReportPause(_minimised = minimised);
        if (_follower.BeforeFrame())
            RecreateFrame();
    }

    private void RecreateFrame()
    {
        UnloadRenderTexture(_frame);
        _frame = StencilRenderTexture.Load(GetScreenWidth(), GetScreenHeight());
        _lastInTexture = false;
    }

    /// <summary>
    /// Paints the frame straight into the window, or into the frame texture when an image effect needs the frame as a
    /// texture, going on in the window once nothing later needs it, and otherwise copying the texture into the window;
    /// the choice is made again each frame. With <paramref name="keepInTexture"/>, a frame that ends in the window is
    /// also copied into the frame texture before it is shown.
    /// </summary>
    private void DrawFrame(bool keepInTexture)
    {
        _drawing = true;
        var drawList = FrameComposer.Compose();
        _lastDrawList = drawList;
        _marks.Reached(PaintStage.Compose);
        _painter.PaintTargets(drawList);
        _lastTargetsPainted = true;
        _marks.Reached(PaintStage.Targets);
        var (width, height) = (_frame.Texture.Width, _frame.Texture.Height);
        BeginDrawing();
        bool inWindow;
        if (DrawListPainter.NeedsFrameTexture(drawList))
        {
            BeginTextureMode(_frame);
            if (!_painter.Paint(drawList, _frame, mayFinishInWindow: true))
                ClearBackground(DefaultClearColor);
            inWindow = _painter.FinishedInWindow;
            _guiPainter.Paint(width, height);
            _marks.Reached(PaintStage.Interface);
            if (!inWindow)
            {
                EndTextureMode();
                var size = new Rectangle(0, 0, width, height);
                // Render textures are stored bottom-up; a negative source height flips them upright.
                DrawTextureRec(_frame.Texture, size with { Height = -size.Height }, System.Numerics.Vector2.Zero, Color.White);
                _marks.Reached(PaintStage.CopyOut);
            }
        }
        else
        {
            if (!_painter.Paint(drawList, width, height))
                ClearBackground(DefaultClearColor);
            _guiPainter.Paint(width, height);
            _marks.Reached(PaintStage.Interface);
            inWindow = true;
        }
        if (inWindow && keepInTexture)
            CopyWindowIntoFrameTexture(width, height);
        EndDrawing();
        _marks.Reached(PaintStage.Present);
        // A picture missing characters asked for only now is painted again, with them, when it is read.
        _lastInTexture = (!inWindow || keepInTexture) && !HasGlyphRequests;
        _drawing = false;
    }

    /// <summary>
    /// Composes the frame's draw list and keeps it, with the frame's immediate-mode GUI, for a screen read to paint, but
    /// paints nothing; the window's events are polled as the end of a drawing would.
    /// </summary>
    private void SkipDrawing()
    {
        _lastDrawList = FrameComposer.Compose();
        _marks.Reached(PaintStage.Compose);
        _guiPainter.KeepUnpainted();
        (_lastInTexture, _lastTargetsPainted) = (false, false);
        PollInputEvents();
    }

    private bool HasGlyphRequests => _painter.HasGlyphRequests || _guiPainter.HasRequests;

    /// <summary>
    /// Paints the last frame's draw list, its render targets first when <paramref name="withTargets"/>, and its
    /// immediate-mode GUI again into the frame texture, all of it there.
    /// </summary>
    private void PaintFrameTextureAgain(FrameDrawList drawList, bool withTargets)
    {
        if (withTargets)
            _painter.PaintTargets(drawList);
        BeginTextureMode(_frame);
        if (!_painter.Paint(drawList, _frame, mayFinishInWindow: false))
            ClearBackground(DefaultClearColor);
        _guiPainter.PaintAgain(_frame.Texture.Width, _frame.Texture.Height);
        EndTextureMode();
    }

    /// <summary>Copies the window's picture being drawn into the frame texture; both store their rows bottom-up.</summary>
    private void CopyWindowIntoFrameTexture(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.BindFramebuffer(OpenGl.ReadFramebuffer, 0);
        OpenGl.BindFramebuffer(OpenGl.DrawFramebuffer, _frame.Id);
        OpenGl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, OpenGl.ColorBufferBit, OpenGl.Nearest);
        OpenGl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    /// <summary>
    /// The frame texture holding the last frame drawn. The window's buffers keep no picture to read once swapped, so a
    /// frame that ended in the window, or was not drawn, is painted again from its draw list into the frame texture
    /// first, once (and again while it leaves out characters not rasterised yet, at most once a font), its image effects
    /// run again, after its render targets when they were not painted; while a frame is being drawn the texture is read
    /// as it stands.
    /// </summary>
    private Texture2D ShownFrameTexture()
    {
        if (!_lastInTexture && !_drawing && _lastDrawList is { } drawList)
        {
            var withTargets = !_lastTargetsPainted;
            PaintFrameTextureAgain(drawList, withTargets);
            // A character asked for is drawn by the next painting, once rasterised, or asked of the next font.
            for (var font = 0; font < _fontCount && HasGlyphRequests; font++)
                PaintFrameTextureAgain(drawList, withTargets);
            _lastTargetsPainted = true;
            _lastInTexture = true;
        }
        return _frame.Texture;
    }

    private void SaveScreenshot(string path)
    {
        var image = LoadImageFromTexture(ShownFrameTexture());
        ImageFlipVertical(ref image);
        var saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved)
            EngineLog.Error($"could not save the screenshot to {path}");
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Runtime.Dispose();
        _sound.Dispose();
        _painter.Dispose();
        _guiPainter.Dispose();
        UnloadRenderTexture(_frame);
        CloseWindow();
    }
}
