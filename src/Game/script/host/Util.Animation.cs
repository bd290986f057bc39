using Corvane;
using Platform.Animation;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// Authored animations for the scripts: animator states started by name (from a normalised time clamped to [0, 1]),
/// clips of a clip player played forwards or backwards with their lengths; renderer draw order; rich-text gradients
/// and decal textures. A missing element, child, component or clip does nothing and answers 0.
/// </summary>
public static partial class Util
{
    private const string GreyMaterialName = "ui_color_gray";

    private const string DecalTextureProperty = "_DecalTex";

    /// <summary>Plays the state on the child's animator with the animator's defaults.</summary>
    public static void GetChildPlayAnim(Transform? trans, string? child, string? anim)
    {
        if (anim != null && OnChild<StateAnimator>(trans, child) is { } animator)
            animator.Play(anim);
    }

    /// <summary>Plays the state on the child's animator, layer 0, from the clamped normalised time.</summary>
    public static void GetChildPlayAnimWithTime(Transform? trans, string? child, string? anim, float time)
    {
        if (anim != null && OnChild<StateAnimator>(trans, child) is { } animator)
            animator.Play(anim, 0, Math.Clamp(time, 0f, 1f));
    }

    /// <summary>Enables the object's animator and plays the state on layer 0 from its start.</summary>
    public static void PlayAnimatorAnim(SceneObject? go, string? anim) => PlayAnimatorAnimWithTime(go, anim, 0f);

    public static void PlayAnimatorAnimWithTime(SceneObject? go, string? anim, float time)
    {
        if (anim == null || On<StateAnimator>(Live(go)?.Transform) is not { } animator)
            return;
        animator.Enabled = true;
        animator.Play(anim, 0, Math.Clamp(time, 0f, 1f));
    }

    /// <summary>Enables the clip player and plays the clip from its start at speed 1; the clip's length.</summary>
    public static float PlayAnimationAnim(Transform? trans, string? anim) => PlayClip(On<ClipPlayer>(trans), anim, reverse: false);

    public static float PlayAnimationAnimByGo(SceneObject? go, string? anim) => PlayAnimationAnim(Live(go)?.Transform, anim);

    /// <summary>Enables the clip player and plays the clip backwards from its end; the clip's length.</summary>
    public static float PlayAnimationAnimReverse(Transform? trans, string? anim) => PlayClip(On<ClipPlayer>(trans), anim, reverse: true);

    /// <summary>Enables the child's clip player and plays the clip as it stands; the clip's length.</summary>
    public static float GetChildPlayAnimationAnim(Transform? trans, string? child, string? anim)
    {
        if (OnChild<ClipPlayer>(trans, child) is not { } player)
            return 0f;
        player.Enabled = true;
        if (anim == null || player[anim] is not { } state)
            return 0f;
        player.Play(anim);
        return state.Length;
    }

    public static float GetChildAnimLength(Transform? trans, string? child, string? animName) =>
        GetAnimationLength(OnChild<StateAnimator>(trans, child), animName);

    /// <summary>The length of the first clip of the animator's controller with exactly that name; 0 when there is none.</summary>
    public static float GetAnimationLength(StateAnimator? animator, string? animationName)
    {
        if (animationName == null || Live(animator)?.Graph is not { } graph)
            return 0f;
        foreach (var clip in graph.Clips)
        {
            if (string.Equals(clip.Name, animationName, StringComparison.Ordinal))
                return clip.Length;
        }
        return 0f;
    }

    /// <summary>Gives every renderer on the element and below, inactive ones included, the sorting order.</summary>
    public static void SetSortingOrder(Transform? trans, int sortingOrder)
    {
        foreach (var renderer in RenderersBelow(trans))
            renderer.SortingOrder = sortingOrder;
    }

    /// <summary>Adds to the sorting order of every renderer on the element and below, inactive ones included.</summary>
    public static void AddSortingOrder(Transform? trans, int sortingOrder)
    {
        foreach (var renderer in RenderersBelow(trans))
            renderer.SortingOrder += sortingOrder;
    }

    /// <summary>Top corners <paramref name="col1"/>, bottom corners <paramref name="col2"/>; whether the gradient shows is left alone.</summary>
    public static void SetRichTextColor(RichLabel? text, Rgba col1, Rgba col2)
    {
        if (Live(text) is { } label)
            label.VertexGradient = new VertexGradient(col1, col1, col2, col2);
    }

    /// <summary>
    /// Greys a button: its image takes the library's grey material and the button stops taking taps, its disabled tint
    /// white so that only the material shows; not grey, the image takes the default material and the button takes taps.
    /// </summary>
    public static void SetButtonGrey(UiButton? btn, bool isGrey)
    {
        if (Live(btn) is { } button)
            GreyButton(button, button.Transform, isGrey);
    }

    /// <summary>As <see cref="SetButtonGrey"/>, with the image of the holder that the button's child effect names.</summary>
    public static void SetButtonChildGrey(UiButton? btn, bool isGrey)
    {
        if (Live(btn) is { } button && button.SceneObject.GetComponent<ButtonChildEffect>()?.mBtnHolder is { } holder && holder != null)
            GreyButton(button, holder, isGrey);
    }

    public static void SetImgGrey(AtlasImage? img, bool isGrey)
    {
        if (Live(img) is { } image)
            image.Material = isGrey ? GreyMaterial() : null;
    }

    public static void SetFlipHorizontal(SceneObject? go, bool isFlip)
    {
        if (FlipEffectOn(go) is { } flip)
            flip.Horizontal = isFlip;
    }

    public static void SetFlipVertical(SceneObject? go, bool isFlip)
    {
        if (FlipEffectOn(go) is { } flip)
            flip.Vertical = isFlip;
    }

    private static UiFlipEffect? FlipEffectOn(SceneObject? go) =>
        Live(go)?.GetComponent<UiFlipEffect>() is { } flip && flip != null ? flip : null;

    private static void GreyButton(UiButton button, Transform imageHolder, bool isGrey)
    {
        var image = (UiGraphic?)imageHolder.SceneObject.GetComponent<AtlasImage>() ?? imageHolder.SceneObject.GetComponent<UiImage>();
        if (image != null)
            image.Material = isGrey ? GreyMaterial() : null;
        button.Interactable = !isGrey;
        if (isGrey)
            button.Colors = button.Colors with { Disabled = Rgba.White };
    }

    private static Material? GreyMaterial() => MaterialManager.Instance?.GetMaterial(GreyMaterialName);

    /// <summary>Puts the plain black texture into "_DecalTex" of the shared material of the object's renderer, for every object sharing it.</summary>
    public static void ClearGoMaterialTex(SceneObject? go) =>
        On<Renderer>(Live(go)?.Transform)?.SharedMaterial?.SetTexture(DecalTextureProperty, ImageTexture.Black);

    private static float PlayClip(ClipPlayer? player, string? anim, bool reverse)
    {
        if (player == null)
            return 0f;
        player.Enabled = true;
        if (anim == null || player[anim] is not { } state)
            return 0f;
        // Playing rewinds the clip, so a backwards clip is put at its end afterwards, before its first frame.
        player.Play(anim);
        state.Speed = reverse ? -1f : 1f;
        state.Time = reverse ? state.Length : 0f;
        return state.Length;
    }

    private static List<Renderer> RenderersBelow(Transform? trans)
    {
        var renderers = new List<Renderer>();
        Live(trans)?.SceneObject.GetComponentsInChildren(true, renderers);
        return renderers;
    }
}
