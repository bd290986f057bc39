/*
 * Checks Util helpers for clips, animators, sorting orders, labels and buttons. Each test builds
 * its scene objects by hand, calls the static helper and reads the component's properties back. No
 * frames are run, so the effects must show as soon as the call returns. Clip and Graph supply the
 * animation data.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilAnimationTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static AnimClip Clip(string name, float length) => new(name, length, ClipWrap.Once, []);

    private static AnimatorGraph Graph(params AnimClip[] clips)
    {
        // The state name is the clip name plus its position, so the clips run, run and idle give
        // the states run0, run1 and idle2. Clips can thus share a name while their states do not.
        var states = clips.Select((clip, i) => new AnimatorStateDef(clip.Name + i, clip, 1f, false, []));
        return new AnimatorGraph("graph", [new AnimatorLayer("base", 1f, states, null, [])]);
    }

    /// <summary>
    /// The 1.5 s clip played in reverse starts at time 1.5 with speed -1 and so runs down to 0. An
    /// unknown clip answers length 0 and starts nothing.
    /// </summary>
    [Theory]
    [InlineData("appear", false, 1.5f, 1f, 0f)]
    [InlineData("appear", true, 1.5f, -1f, 1.5f)]
    [InlineData("missing", false, 0f, 0f, 0f)]
    public void A_clip_plays_forwards_from_its_start_or_backwards_from_its_end_and_answers_its_length(string clip, bool reverse, float length, float speed, float time)
    {
        var node = new SceneObject("toast");
        var player = node.AddComponent<ClipPlayer>();
        player.AddClip(Clip("appear", 1.5f), "appear");
        // Switched off first, so that the later check proves the helper enables the player, even
        // when the clip is missing.
        player.Enabled = false;

        var answered = reverse ? Util.PlayAnimationAnimReverse(node.Transform, clip) : Util.PlayAnimationAnimByGo(node, clip);

        Assert.Equal(length, answered);
        Assert.True(player.Enabled);
        // A length of 0 marks the row with the unknown clip, for which the player has no entry
        // whose speed or time could be read.
        if (length > 0f)
        {
            Assert.Equal(speed, player[clip]!.Speed);
            Assert.Equal(time, player[clip]!.Time);
            Assert.True(player.IsPlaying(clip));
        }
        else
        {
            Assert.False(player.IsPlayingAny);
        }
    }

    [Fact]
    public void The_clip_length_of_an_animator_is_that_of_its_first_clip_of_the_name()
    {
        var node = new SceneObject("hero");
        var child = new SceneObject("model");
        child.Transform.SetParent(node.Transform, false);
        var animator = child.AddComponent<StateAnimator>();
        // Two clips named run with different lengths show which one is taken: 0.8 is the first.
        animator.Graph = Graph(Clip("run", 0.8f), Clip("run", 2f), Clip("idle", 1f));

        Assert.Equal(0.8f, Util.GetAnimationLength(animator, "run"));
        Assert.Equal(1f, Util.GetChildAnimLength(node.Transform, "model", "idle"));
        // The name is compared with regard to case, and neither a wrong name nor a missing child
        // throws; both answer 0.
        Assert.Equal(0f, Util.GetAnimationLength(animator, "Run"));
        Assert.Equal(0f, Util.GetChildAnimLength(node.Transform, "none", "run"));
    }

    [Fact]
    public void Playing_an_animator_state_enables_the_animator_and_starts_that_state()
    {
        var node = new SceneObject("door");
        var animator = node.AddComponent<StateAnimator>();
        animator.Graph = Graph(Clip("open", 1f));
        animator.Enabled = false;

        // The helper wants the name of the state, open0 as built by Graph, and not that of the
        // clip, open.
        Util.PlayAnimatorAnimWithTime(node, "open0", 1.7f);

        Assert.True(animator.Enabled);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("open0"));
    }

    [Fact]
    public void Sorting_orders_are_set_or_shifted_on_every_renderer_below_inactive_ones_included()
    {
        var root = new SceneObject("fx");
        var first = root.AddComponent<ShapeRenderer>();
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        var second = hidden.AddComponent<ShapeRenderer>();
        // The child is inactive before the helpers run, so a search that skipped inactive objects
        // would leave its order at 3.
        hidden.SetActive(false);
        first.SortingOrder = 10;
        second.SortingOrder = 3;

        Util.AddSortingOrder(root.Transform, -5);
        // The shift keeps the distance between the renderers and may go below zero: 10 - 5 = 5 and
        // 3 - 5 = -2. Setting the order afterwards gives both the same value.
        Assert.Equal([5, -2], new[] { first.SortingOrder, second.SortingOrder });

        Util.SetSortingOrder(root.Transform, 7);
        // A null root is accepted and changes nothing, so both orders are still 7.
        Util.SetSortingOrder(null, 1);
        Assert.Equal([7, 7], new[] { first.SortingOrder, second.SortingOrder });
    }

    [Fact]
    public void A_rich_text_gradient_takes_the_first_colour_on_top_and_the_second_below()
    {
        var label = new SceneObject("title").AddComponent<RichLabel>();
        var top = new Rgba(1f, 0f, 0f, 1f);
        var bottom = new Rgba(0f, 0f, 1f, 1f);

        Util.SetRichTextColor(label, top, bottom);

        // The corners are given as the upper pair and then the lower pair, so the colour changes
        // from top to bottom only.
        Assert.Equal(new VertexGradient(top, top, bottom, bottom), label.VertexGradient);
        // The helper stores the colours but does not switch the gradient on.
        Assert.False(label.EnableGradient);
    }

    [Fact]
    public void A_greyed_button_stops_taking_taps_with_a_white_disabled_tint_that_stays_once_it_is_restored()
    {
        var node = new SceneObject("btn");
        node.AddComponent<Platform.UI.UiImage>();
        var button = node.AddComponent<Platform.UI.Controls.UiButton>();

        Util.SetButtonGrey(button, true);
        Assert.False(button.Interactable);
        Util.SetButtonGrey(button, false);

        Assert.True(button.Interactable);
        // Restoring brings back the taps only; the white tint set while greying remains.
        Assert.Equal(Platform.Core.Rgba.White, button.Colors.Disabled);
        // Unlike SetButtonGrey, this variant leaves the button itself able to take taps.
        Util.SetButtonChildGrey(button, true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_rich_text_given_a_link_callback_takes_taps_and_keeps_one_link_component()
    {
        var label = new SceneObject("txt").AddComponent<Platform.Text.RichLabel>();
        // Switched off first, so that finding it on later shows the helper did it.
        label.RaycastTarget = false;
        var lua = new SceneObject("Lua").AddComponent<LuaManager>();
        Assert.True(lua.LuaVM!.DoString("function on_link(id) end"));

        Util.AddTextHrefClick(label, lua.GetFunction("on_link"));
        // The repeated call must reuse the link component that the first one added; a second
        // component would make the label hold two.
        Util.AddTextHrefClick(label, lua.GetFunction("on_link"));

        Assert.True(label.RaycastTarget);
        var links = new List<Corvane.RichTextHref>();
        label.SceneObject.GetComponents(links);
        Assert.Single(links);
    }
}
