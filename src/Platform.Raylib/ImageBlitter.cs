using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Platform.Rendering.Material;
using RenderTarget = Platform.Rendering.RenderTarget;

namespace Platform.Raylib;

/// <summary>
/// Carries out the image effects' copies on the window's render textures, by the shader family of the copy's
/// material: "bloom" (the whole glow in one copy, or the threshold, blur and add passes 0, 1 and 2 of a three-pass
/// bloom), "radial-blur", "screen-dark", and a plain copy for every other family or no material. The whole-glow bloom
/// thresholds and shrinks the picture in one pass into quarter-size textures of its own, kept between frames, blurs there
/// (two rounds each way, in one pass each way) and adds the glow back at full size; into the painter's last result
/// (<see cref="LastResult"/>) it leaves the adding to the copy of that result out of the effects (<see cref="CopyResult"/>),
/// saving a full-size pass.
/// </summary>
internal sealed class ImageBlitter(CameraTargetTextures targets, TextureCache textures, PaintStageMarks marks) : IImageBlitter, IDisposable
{
    private const int GlowShrink = 4;

    private static readonly int ThresholdId = ShaderProperty.Id("_Threshold");
    private static readonly int IntensityId = ShaderProperty.Id("_Intensity");
    private static readonly int RadiusId = ShaderProperty.Id("_Radius");
    private static readonly int ColorId = ShaderProperty.Id("_Color");
    private static readonly int ColorThresholdId = ShaderProperty.Id("_colorThreshold");
    private static readonly int OffsetsId = ShaderProperty.Id("_offsets");
    private static readonly int BlurTexId = ShaderProperty.Id("_BlurTex");
    private static readonly int ScaleId = ShaderProperty.Id("_Scale");
    private static readonly int OffsetXId = ShaderProperty.Id("_OffsetX");
    private static readonly int OffsetYId = ShaderProperty.Id("_OffsetY");
    private static readonly int AmountId = ShaderProperty.Id("amount");
    private static readonly int CenterId = ShaderProperty.Id("center");
    private static readonly int ScreenDarkId = ShaderProperty.Id("_ScreenDarkValue");

    private readonly PassShader _threshold = new(ImageEffectShaders.Threshold, "threshold", "linearLight");
    private readonly PassShader _thresholdQuarter = new(ImageEffectShaders.ThresholdQuarter, "threshold");
    private readonly PassShader _blur = new(ImageEffectShaders.Blur, "direction");
    private readonly PassShader _twiceBlur = new(ImageEffectShaders.TwiceBlur, "direction");
    private readonly PassShader _composite = new(ImageEffectShaders.Composite, "glow", "tint", "intensity");
    private readonly PassShader _radialBlur = new(ImageEffectShaders.RadialBlur, "center", "amount");
    private readonly PassShader _screenDark = new(ImageEffectShaders.ScreenDark, "dark");
    private RenderTexture2D _glowA;
    private RenderTexture2D _glowB;
    private bool _glowLoaded;
    private RenderTarget? _lastResult;
    private RenderTarget? _glowPending;
    private Texture2D _pendingPicture;
    private bool _pendingUpsideDown;
    private Vector3 _pendingTint;
    private float _pendingIntensity;

    /// <summary>The target the painter copies out once the image effects are done; none between effect chains.</summary>
    public RenderTarget? LastResult
    {
        set => (_lastResult, _glowPending) = (value, null);
    }

    public void Blit(Texture source, RenderTarget destination, Material? material, int pass)
    {
        // A glow left for the copy out stays left only while nothing else is drawn but a picture replacing its result.
        if (_glowPending != null && (destination != _glowPending || source == _glowPending))
            AddPendingGlow();
        _glowPending = null;
        if (!TryGetPicture(source, out var picture, out var upsideDown))
            return;
        var into = targets.For(destination);
        switch (material?.Shader.Family)
        {
            case "bloom" when pass < 0:
                // Its passes mark their own stages.
                WholeBloom(picture, upsideDown, destination, material!);
                return;
            case "bloom":
                BloomPass(picture, upsideDown, into, material!, pass);
                break;
            case "radial-blur":
                RadialBlur(picture, upsideDown, into, material!);
                break;
            case "screen-dark":
                _screenDark.Use();
                _screenDark.Set(0, Math.Clamp(material!.GetFloat(ScreenDarkId), 0f, 1f));
                Draw(picture, upsideDown, into, _screenDark);
                break;
            default:
                Draw(picture, upsideDown, into, null);
                break;
        }
        marks.Reached(PaintStage.ImageEffect);
    }

    /// <summary>The picture of a source: a render target's texture (stored upside down) or an uploaded texture.</summary>
    private bool TryGetPicture(Texture source, out Texture2D picture, out bool upsideDown)
    {
        upsideDown = source is RenderTarget;
        if (source is RenderTarget target)
            return targets.TryGet(target, out picture);
        return textures.TryGet(source, out picture);
    }

    private void WholeBloom(Texture2D picture, bool upsideDown, RenderTarget destination, Material material)
    {
        EnsureGlow(Math.Max(1, picture.Width / GlowShrink), Math.Max(1, picture.Height / GlowShrink));
        _thresholdQuarter.Use();
        _thresholdQuarter.Set(0, new Vector3(material.GetFloat(ThresholdId)));
        // The taps average their 2x2 source pixels only under bilinear filtering; render textures sample nearest otherwise.
        SetTextureFilter(picture, Raylib_cs.TextureFilter.Bilinear);
        Draw(picture, upsideDown, _glowA, _thresholdQuarter);
        SetTextureFilter(picture, Raylib_cs.TextureFilter.Point);
        marks.Reached(PaintStage.BloomShrink);
        // The radius counts pixels of a half-size glow; the quarter-size one takes half the step for the same spread.
        var radius = Math.Max(material.GetFloat(RadiusId), 0.5f) * 2f / GlowShrink;
        // Two rounds of the blur each way, as one pass each way: every pass costs the window a wait for the one before.
        _twiceBlur.Use();
        _twiceBlur.Set(0, new Vector2(radius, 0f));
        Draw(_glowA.Texture, true, _glowB, _twiceBlur);
        marks.Reached(PaintStage.BloomBlurAcross);
        _twiceBlur.Set(0, new Vector2(0f, radius));
        Draw(_glowB.Texture, true, _glowA, _twiceBlur);
        marks.Reached(PaintStage.BloomBlurDown);
        var tint = material.HasProperty(ColorId) ? material.GetColor(ColorId) : Rgba.White;
        (_pendingPicture, _pendingUpsideDown) = (picture, upsideDown);
        (_pendingTint, _pendingIntensity) = (new Vector3(tint.R, tint.G, tint.B), material.GetFloat(IntensityId));
        _glowPending = destination;
        if (destination != _lastResult)
            AddPendingGlow();
    }

    /// <summary>Adds a bloom's glow to its picture into the destination it was asked for, before anything reads it.</summary>
    private void AddPendingGlow()
    {
        var destination = _glowPending!;
        _glowPending = null;
        UseComposite(_pendingTint, _pendingIntensity);
        Draw(_pendingPicture, _pendingUpsideDown, targets.For(destination), _composite, _glowA.Texture);
        marks.Reached(PaintStage.ImageEffect);
    }

    /// <summary>
    /// Copies part of the effects' result into the texture or buffer being drawn, replacing what lies there; a bloom
    /// that drew into the result adds its glow to its picture in this copy instead of a pass of its own.
    /// </summary>
    public void CopyResult(RenderTarget result, Texture2D shown, Rectangle from, Rectangle to)
    {
        var withGlow = result == _glowPending;
        LastResult = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (withGlow)
        {
            UseComposite(_pendingTint, _pendingIntensity);
            BeginShaderMode(_composite.Shader);
            _composite.SetTexture(0, _glowA.Texture);
            shown = _pendingPicture;
        }
        DrawTexturePro(shown, from, to, Vector2.Zero, 0f, Color.White);
        if (withGlow)
            EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void UseComposite(Vector3 tint, float intensity)
    {
        _composite.Use();
        _composite.Set(1, tint);
        _composite.Set(2, intensity);
    }

    private void BloomPass(Texture2D picture, bool upsideDown, RenderTexture2D into, Material material, int pass)
    {
        switch (pass)
        {
            case 0:
                var threshold = material.GetColor(ColorThresholdId);
                _threshold.Use();
                _threshold.Set(0, new Vector3(threshold.R, threshold.G, threshold.B));
                _threshold.Set(1, 0f);
                Draw(picture, upsideDown, into, _threshold);
                break;
            case 1:
                var offsets = material.GetVector(OffsetsId);
                _blur.Use();
                _blur.Set(0, new Vector2(offsets.X, offsets.Y));
                Draw(picture, upsideDown, into, _blur);
                break;
            default:
                if (material.GetTexture(BlurTexId) is not { } original || !TryGetPicture(original, out var originalPicture, out _))
                {
                    Draw(picture, upsideDown, into, null);
                    break;
                }
                // The pass adds the glow (the main picture) onto the original picture.
                UseComposite(Vector3.One, 1f);
                Draw(originalPicture, upsideDown, into, _composite, picture);
                break;
        }
    }

    /// <summary>Both forms of the radial blur: "_Intensity" with "_Scale" and the centre offsets, or "amount" and "center".</summary>
    private void RadialBlur(Texture2D picture, bool upsideDown, RenderTexture2D into, Material material)
    {
        float amount;
        Vector2 center;
        if (material.HasProperty(IntensityId))
        {
            amount = material.GetFloat(IntensityId) * (material.HasProperty(ScaleId) ? material.GetFloat(ScaleId) : 1f);
            center = new Vector2(material.GetFloat(OffsetXId), material.GetFloat(OffsetYId));
        }
        else
        {
            amount = material.GetFloat(AmountId);
            var vector = material.GetVector(CenterId);
            center = new Vector2(vector.X, vector.Y);
        }
        _radialBlur.Use();
        _radialBlur.Set(0, center);
        _radialBlur.Set(1, Math.Clamp(amount, 0f, 1f));
        Draw(picture, upsideDown, into, _radialBlur);
    }

    /// <summary>Draws a picture over the whole destination, replacing it, through a pass shader with an optional second texture.</summary>
    private static void Draw(Texture2D picture, bool upsideDown, RenderTexture2D into, PassShader? shader, Texture2D? second = null)
    {
        BeginTextureMode(into);
        Rlgl.DisableColorBlend();
        if (shader != null)
        {
            BeginShaderMode(shader.Shader);
            if (second is { } glow)
                shader.SetTexture(0, glow);
        }
        var sourceRect = new Rectangle(0, 0, picture.Width, upsideDown ? -picture.Height : picture.Height);
        DrawTexturePro(picture, sourceRect, new Rectangle(0, 0, into.Texture.Width, into.Texture.Height), Vector2.Zero, 0f, Color.White);
        if (shader != null)
            EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndTextureMode();
    }

    private void EnsureGlow(int width, int height)
    {
        if (_glowLoaded && _glowA.Texture.Width == width && _glowA.Texture.Height == height)
            return;
        UnloadGlow();
        _glowA = LoadRenderTexture(width, height);
        _glowB = LoadRenderTexture(width, height);
        SetTextureFilter(_glowA.Texture, Raylib_cs.TextureFilter.Bilinear);
        SetTextureFilter(_glowB.Texture, Raylib_cs.TextureFilter.Bilinear);
        _glowLoaded = true;
    }

    private void UnloadGlow()
    {
        if (!_glowLoaded)
            return;
        UnloadRenderTexture(_glowA);
        UnloadRenderTexture(_glowB);
        _glowLoaded = false;
    }

    public void Dispose()
    {
        UnloadGlow();
        _threshold.Dispose();
        _thresholdQuarter.Dispose();
        _blur.Dispose();
        _twiceBlur.Dispose();
        _composite.Dispose();
        _radialBlur.Dispose();
        _screenDark.Dispose();
    }
}
