/*
 * Covers the two duties of `FloatTextAnimController`: spreading one alpha over the graphics below
 * it, and holding one named animation clip on its player. The fading tests set `m_fAlpha` and run
 * a frame to see the colours change. The clip tests write small clip resources first, then set,
 * replace and play them by name.
 */
using Corvane;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>A whole UI object fading by one alpha, and its clip loaded by name.</summary>
[Collection("Engine")]
public sealed class FloatTextAnimControllerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The clip has no tracks, plays once and lasts 0.5 s, which is enough to tell running from
    /// ended.
    /// </summary>
    private void WriteClip(string name) =>
        _host.WriteBuiltIn($"resources/Anim/{name}.anim", $$"""{ "kind": "anim", "name": "{{name}}", "length": 0.5, "wrap": "once", "tracks": [] }""");

    private static UiImage Graphic(SceneObject parent, string name, float alpha)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        var image = child.AddComponent<UiImage>();
        image.Color = new Rgba(1f, 1f, 1f, alpha);
        return image;
    }

    [Fact]
    public void Every_graphic_fades_by_the_alpha_times_its_own_and_graphics_inactive_at_start_are_left_alone()
    {
        var text = new SceneObject("text");
        var shown = Graphic(text, "shown", 0.8f);
        var hidden = Graphic(text, "hidden", 0.5f);
        // It is switched off before the controller is added, so it is inactive when the controller
        // starts and is not among the faded graphics.
        hidden.SceneObject.SetActive(false);
        var fade = text.AddComponent<FloatTextAnimController>();
        _host.RunFrames(1);

        fade.m_fAlpha = 0.5f;
        _host.RunFrames(1);

        // The graphic's own alpha is a factor: 0.8 × 0.5 = 0.4. The hidden one would read 0.25 if
        // it were faded too.
        Assert.Equal(0.4f, shown.Color.A, 4);
        Assert.Equal(0.5f, hidden.Color.A);
    }

    [Fact]
    public void A_constant_alpha_touches_no_graphic_after_the_first_frame()
    {
        var text = new SceneObject("text");
        var shown = Graphic(text, "shown", 1f);
        var fade = text.AddComponent<FloatTextAnimController>();
        fade.m_fAlpha = 0.25f;
        _host.RunFrames(2);

        // The alpha of 0.25 has been applied by now. Writing another colour shows whether later
        // frames touch the graphic: it would fall back from 0.9 if they did.
        shown.Color = new Rgba(1f, 0f, 0f, 0.9f);
        _host.RunFrames(3);

        Assert.Equal(new Rgba(1f, 0f, 0f, 0.9f), shown.Color);
    }

    [Fact]
    public void A_clip_is_set_once_by_name_replaced_by_another_and_a_missing_one_leaves_it_in_place()
    {
        WriteClip("pop");
        WriteClip("drop");
        var text = new SceneObject("text");
        var fade = text.AddComponent<FloatTextAnimController>();

        var player = fade.SetAnimClip("pop")!;
        // Asking for the same name again returns the same player and leaves the clip in place.
        Assert.Same(player, fade.SetAnimClip("pop"));
        Assert.NotNull(player["pop"]);
        // A failed load returns null, yet the name and clip set before stay usable.
        Assert.Null(fade.SetAnimClip("missing"));
        Assert.Equal("pop", fade.AnimName);

        // The new clip replaces the old one, so the player no longer knows "pop".
        fade.SetAnimClip("drop");
        Assert.Null(player["pop"]);
        Assert.NotNull(player["drop"]);

        // `Play` must activate the object itself, since its owner may have hidden it.
        text.SetActive(false);
        fade.Play();
        Assert.True(text.ActiveSelf);
        Assert.False(fade.IsAnimEnd());
        _host.RunFrames(40);
        Assert.True(fade.IsAnimEnd());
    }

    [Fact]
    public void Without_a_clip_the_animation_counts_as_ended()
    {
        var fade = new SceneObject("text").AddComponent<FloatTextAnimController>();

        // With no clip set, `Play` and `Stop` must both pass without throwing, and code waiting
        // for the end must not wait forever.
        fade.Play();
        fade.Stop();

        Assert.True(fade.IsAnimEnd());
    }
}
