/*
 * Checks the PanelManager calls that place, size, anchor, rotate, scale, animate and destroy panel
 * widgets when called from Lua. The constructor loads the hook script, creates the panel and
 * stores its id in the Lua global pid. Tests build nodes in C#, run a Lua chunk against them, then
 * read the transforms directly or compare the text that Answer makes from the returned numbers.
 * Dispose tears the scene down after each test, so Lua globals such as sub and box do not carry
 * over.
 */
using System.Numerics;
using Platform.Animation;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerLayoutTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;

    public PanelManagerLayoutTests()
    {
        // The hooks are defined before the panel is created, so they are in place for its first
        // callbacks. The destruction test reads their record through hooks_text.
        _scene.Define(PanelScene.Hooks);
        _panel = _scene.Panel("UITestPanel");
        _scene.Define($"""
            pid = {_panel.PanelId}
            function answer() return result end
            """);
    }

    public void Dispose() => _scene.Dispose();

    private SceneObject Node(string name, SceneObject? parent = null) => PanelScene.Node(name, parent ?? _panel.SceneObject);

    private string Answer(string call)
    {
        // The doubled braces yield a Lua table, which collects several return values and joins
        // them with spaces, so a call returning 5 and 6 reads "5 6". Lua keeps just the first
        // value of a call that is not last in the list.
        _scene.Define($"result = table.concat({{ {call} }}, ' ')");
        return _scene.Query<string>("answer");
    }

    /// <summary>
    /// The trailing zeros in each call are placeholders for the returned numbers, and the count of
    /// values must hold even on failure. Three cases use an unknown panel id; the last uses the
    /// real panel with number 7, which nothing registered.
    /// </summary>
    [Theory]
    [InlineData("PanelManager.GetUIPosition(pid + 1, 0, 13, 0, 0)", "0 0")]
    [InlineData("PanelManager.GetUISize(pid + 1, 0, 13, 0, 0)", "0 0")]
    [InlineData("PanelManager.GetUI3DPosition(pid + 1, 0, 13, 0, 0, 0)", "0 0 0")]
    [InlineData("PanelManager.GetUIPositionInCanvas(pid, 7, 13, 0, 0)", "0 0")]
    public void Queries_answer_zeros_through_their_placeholders_when_the_object_is_missing(string call, string expected) =>
        Assert.Equal(expected, Answer(call));

    [Fact]
    public void The_pointer_position_comes_as_three_numbers_the_last_0()
    {
        // The first two numbers depend on the pointer, so the test checks just the count and the
        // fixed third value.
        var parts = Answer("PanelManager.GetMousePos(0, 0, 0)").Split(' ');

        Assert.Equal(3, parts.Length);
        Assert.Equal("0", parts[2]);
    }

    [Fact]
    public void The_pointer_in_canvas_units_is_far_away_without_a_root_canvas_rather_than_an_error()
    {
        Assert.Equal("-10000 -10000", Answer("PanelManager.GetUIMousePos(0, 0)"));
    }

    [Fact]
    public void Position_size_and_anchored_position_of_a_sub_panel_widget_are_set_and_read_back()
    {
        var item = Node("item");
        var box = Node("box", item);
        // The type code 13 is given again beside the box's number, since these calls need both to
        // find the object. Position comes before size in the arguments: 5, 6, then 30, 40.
        _scene.Define("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            box = PanelManager.GetPanelComponent(pid, sub, 13, 'box')
            PanelManager.SetUIPos_Size(pid, sub, box, 13, 5, 6, 30, 40)
            """);

        Assert.Equal("5 6", Answer("PanelManager.GetUIPosition(pid, sub, box, 13, 0, 0)"));
        Assert.Equal("30 40", Answer("PanelManager.GetUISize(pid, sub, box, 13, 0, 0)"));
        Assert.Equal(new Vector2(30f, 40f), ((UiRect)box.Transform).SizeDelta);
    }

    /// <summary>
    /// Type 3 stretches along the top edge, with anchors from (0,1) to (1,1) and the pivot at the
    /// top middle; type 0 stretches over the whole parent. Types 5 and -1 both end centred, yet the
    /// anchored position is still reset for -1.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 1f, 1f, 1f, 0.5f, 1f)]
    [InlineData(0, 0f, 0f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(5, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-1, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    public void An_anchor_preset_sets_anchors_and_pivot_and_any_type_resets_the_anchored_position(int atype, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY)
    {
        var rect = (UiRect)Node("box").Transform;
        rect.AnchoredPosition = new Vector2(9f, 9f);
        // A width of 0 and a height of 100 must come through the anchor change untouched, while
        // the position of 9, 9 must not.
        rect.SizeDelta = new Vector2(0f, 100f);

        _scene.Define($"PanelManager.SetUIAnchorType(pid, PanelManager.GetPanelComponent(pid, 13, 'box'), 13, {atype})");

        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(new Vector2(pivotX, pivotY), rect.Pivot);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 100f), rect.SizeDelta);
    }

    [Fact]
    public void A_rotation_is_absolute_in_the_world_and_the_two_scales_reach_the_widget_and_the_sub_panel_itself()
    {
        var item = Node("item");
        // The parent is tilted by 30 degrees to tell world from local rotation: a local 90 would
        // read 120 in the world. Making the same call twice also rules out a rotation that adds
        // up.
        item.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var box = Node("box", item);
        _scene.Define("""
            sub = PanelManager.GetPanelComponent(pid, 14, 'item')
            box = PanelManager.GetPanelComponent(pid, sub, 13, 'box')
            PanelManager.SetUIRotation(pid, sub, box, 13, 0, 0, 90)
            PanelManager.SetUIRotation(pid, sub, box, 13, 0, 0, 90)
            PanelManager.SetUIScale(pid, sub, box, 13, 2, 2, 1)
            PanelManager.SetUIRootScale(pid, sub, 3, 3, 1)
            """);

        Assert.Equal(90f, box.Transform.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 3f, 1f), item.Transform.LocalScale);
    }

    [Fact]
    public void A_clip_plays_either_way_for_the_same_length_and_a_missing_clip_answers_0()
    {
        var box = Node("box");
        // The clip is added to box alone; bare gets no player here, so it covers the missing-clip
        // case.
        box.AddComponent<ClipPlayer>().AddClip(new AnimClip("pop", 0.75f, ClipWrap.Once, []), "pop");
        var bare = Node("bare");
        _scene.Define("""
            box = PanelManager.GetPanelComponent(pid, 13, 'box')
            bare = PanelManager.GetPanelComponent(pid, 13, 'bare')
            """);

        // Each call returns one number, the clip length, and playing in reverse gives 0.75 as
        // well. The zeros come from a node without the clip and from an unknown panel id.
        Assert.Equal("0.75 0.75 0 0", Answer("PanelManager.PlayAnimation1(pid, box, 13, 'pop'), PanelManager.PlayAnimationReverse(pid, box, 13, 'pop'), PanelManager.PlayAnimation1(pid, bare, 13, 'pop'), PanelManager.PlayAnimation1(pid + 1, box, 13, 'pop')"));
        // Asking bare to play a clip leaves a ClipPlayer on it, even though the answer was 0.
        Assert.NotNull(bare.GetComponent<ClipPlayer>());
    }

    [Fact]
    public void Destroying_a_panel_object_runs_its_destruction_inside_the_call_and_frees_its_name_for_a_new_load()
    {
        // The hook record is copied in the same chunk, straight after the destroy call. Finding
        // OnDestroy at its end therefore proves that the hook ran before the call returned, not on
        // a later frame.
        _scene.Define("PanelManager.DestroySceneObject(pid) destroyed_hooks = hooks_text() function destroyed_text() return destroyed_hooks end");

        Assert.EndsWith("OnDestroy", _scene.Query<string>("destroyed_text"), StringComparison.Ordinal);
        Assert.Null(PanelCoreManager.GetLuaBehaviourByID(_panel.PanelId));
        // The visibility request is kept by panel name, so it has to go too, or a new load under
        // the same name would meet the old entry.
        Assert.Null(_scene.Rules.RequestedVisibility("UITestPanel"));
    }
}
