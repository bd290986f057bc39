using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// A render texture like Raylib's, whose depth buffer carries an 8-bit stencil for the UI's masks. Raylib's
/// <c>UnloadRenderTexture</c> releases it, depth-stencil buffer included.
/// </summary>
internal static class StencilRenderTexture
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        OpenGl.GenRenderbuffers(1, out var depthStencil);
        OpenGl.BindRenderbuffer(OpenGl.Renderbuffer, depthStencil);
        OpenGl.RenderbufferStorage(OpenGl.Renderbuffer, OpenGl.Depth24Stencil8, width, height);
        OpenGl.BindRenderbuffer(OpenGl.Renderbuffer, 0);
        // Raylib's attach call leaves no frame buffer bound.
        Rlgl.EnableFramebuffer(framebuffer);
        OpenGl.FramebufferRenderbuffer(OpenGl.Framebuffer, OpenGl.DepthStencilAttachment, OpenGl.Renderbuffer, depthStencil);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new WindowUnavailableException("the frame buffer with a stencil could not be made");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depthStencil, Width = width, Height = height, Mipmaps = 1 },
        };
    }
}
