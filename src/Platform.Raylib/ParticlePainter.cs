using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws an emitter's particles as quads facing the camera: textured by the material's main texture, or soft round
/// dots without one; blended additively unless the material's "_Blend" asks for alpha blending, and without writing
/// depth, so particles never hide each other. A stretched particle's quad reaches back along its velocity.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private const int DotSize = 32;
    private static readonly int BlendId = ShaderProperty.Id("_Blend");

    private Texture2D _dot;
    private bool _dotLoaded;

    /// <summary>
    /// Draws the billboards of one particles item seen from a camera whose world-to-camera matrix is <paramref name="view"/>;
    /// <paramref name="textureId"/> is the uploaded main texture, 0 for none.
    /// </summary>
    public void Draw(ReadOnlySpan<ParticleBillboard> particles, in DrawItem item, in Matrix4x4 view, uint textureId)
    {
        if (particles.IsEmpty)
            return;
        // Row-vector view matrix: its first two columns are the camera's right and up directions in the world.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var alpha = item.Material != null && item.Material.GetFloat(BlendId) >= 0.5f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(alpha ? BlendMode.Alpha : BlendMode.Additive);
        var texture = textureId != 0 ? textureId : Dot().Id;
        foreach (ref readonly var particle in particles)
            DrawQuad(particle, right, up, texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_dotLoaded)
            UnloadTexture(_dot);
        _dotLoaded = false;
    }

    private static void DrawQuad(in ParticleBillboard particle, Vector3 right, Vector3 up, uint texture)
    {
        var half = particle.Size * 0.5f;
        var across = right * half;
        var along = up * half;
        if (particle.Stretch.LengthSquared() > 1e-10f)
        {
            // Lie along the motion as the camera sees it, widening the quad backwards by the stretch.
            var flat = particle.Stretch - Vector3.Dot(particle.Stretch, Vector3.Cross(right, up)) * Vector3.Cross(right, up);
            if (flat.LengthSquared() > 1e-10f)
            {
                var direction = Vector3.Normalize(flat);
                along = direction * (half + flat.Length() * 0.5f);
                across = Vector3.Normalize(Vector3.Cross(direction, Vector3.Cross(right, up))) * half;
            }
        }
        var centre = particle.Position - (particle.Stretch * 0.5f);
        var colour = particle.Color.ToRgba32();
        var a = centre - across - along;
        var b = centre + across - along;
        var c = centre + across + along;
        var d = centre - across + along;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    /// <summary>A white dot that fades out towards its rim, made at the first particle without a texture.</summary>
    private Texture2D Dot()
    {
        if (!_dotLoaded)
        {
            var image = GenImageGradientRadial(DotSize, DotSize, 0.4f, Color.White, new Color(255, 255, 255, 0));
            _dot = LoadTextureFromImage(image);
            UnloadImage(image);
            SetTextureFilter(_dot, TextureFilter.Bilinear);
            _dotLoaded = true;
        }
        return _dot;
    }
}
