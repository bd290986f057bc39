/*
 * Binds straight to the system's GL library, so these calls take effect at once, while Raylib
 * holds its geometry back in a batch. Callers therefore send the batch with
 * Rlgl.DrawRenderBatchActive before they change state, copy or wait here; otherwise shapes drawn
 * earlier would be rendered under the later state. PlanarShadowRun uses the stencil calls,
 * RaylibHost the frame buffer copy and PaintStageMarks the wait. A GL context must be current on
 * the calling thread.
 */
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The few OpenGL calls Raylib does not wrap: the stencil state, a depth-stencil buffer for the frame, copying the
/// window's picture into a frame buffer, and waiting for the drawing sent so far to finish.
/// </summary>
internal static partial class OpenGl
{
    public const int StencilTest = 0x0B90;
    public const int StencilBufferBit = 0x0400;
    public const int DepthBufferBit = 0x0100;
    public const int Never = 0x0200;
    public const int Equal = 0x0202;
    public const int NotEqual = 0x0205;
    public const int Always = 0x0207;
    public const int Keep = 0x1E00;
    public const int Zero = 0;
    public const int Replace = 0x1E01;
    /// <summary>
    /// Stops at the largest value, 255 in an 8-bit stencil, where IncrementWrap goes on to 0.
    /// </summary>
    public const int IncrementSaturate = 0x1E02;
    public const int DecrementSaturate = 0x1E03;
    public const int Invert = 0x150A;
    public const int IncrementWrap = 0x8507;
    public const int DecrementWrap = 0x8508;
    /// <summary>
    /// Binds for reading and drawing at once; ReadFramebuffer and DrawFramebuffer set one side
    /// each.
    /// </summary>
    public const int Framebuffer = 0x8D40;
    public const int Renderbuffer = 0x8D41;
    public const int Depth24Stencil8 = 0x88F0;
    public const int DepthStencilAttachment = 0x821A;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;

    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(int capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(int capability);

    /// <summary>
    /// Passes where (reference &amp; mask) compares true with (stored &amp; mask): NotEqual with
    /// 0x80 and mask 0x80 rejects a stored 0x83 but draws over 0x03.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(int function, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(int stencilFails, int depthFails, int passes);

    /// <summary>
    /// Limits clears as well as stencil writes: under mask 0x80, clearing to 0 turns 0x83 into
    /// 0x03, which is how PlanarShadowRun spares the lower bits.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(int buffers);

    /// <summary>
    /// The out parameter has room for one name, so count must be 1.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glGenRenderbuffers")]
    public static partial void GenRenderbuffers(int count, out uint renderbuffer);

    [LibraryImport(Library, EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(int target, uint renderbuffer);

    [LibraryImport(Library, EntryPoint = "glRenderbufferStorage")]
    public static partial void RenderbufferStorage(int target, int format, int width, int height);

    [LibraryImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    public static partial void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint renderbuffer);

    [LibraryImport(Library, EntryPoint = "glBindFramebuffer")]
    public static partial void BindFramebuffer(int target, uint framebuffer);

    /// <summary>
    /// Blocks until the GL has completed all earlier commands, which lets PaintStageMarks time the
    /// rendering apart from the issuing.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int destinationX0, int destinationY0, int destinationX1, int destinationY1, int buffers, int filter);
}
