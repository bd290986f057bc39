/*
 * Exercises AutoBind, the lookups on its result and VarData.Set, with a fresh template root and
 * log capture for each test. A test adds children under the root first and then calls AutoBind,
 * which fills varData from what it finds at that moment. The captured log tells a silent rebind
 * from one that replaced an entry.
 */
using Corvane;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>A template's named references: bound from descendants named "#prefix_name" and read back by name and kind.</summary>
[Collection("Engine")]
public sealed class CTemplateVarTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly LogCapture _log = new();
    private readonly CTemplateVar _vars;
    private readonly UiRect _root;

    public CTemplateVarTests()
    {
        _root = _scene.Node("template", 0, 0, 400, 400);
        _vars = _root.SceneObject.AddComponent<CTemplateVar>();
    }

    public void Dispose()
    {
        // The capture closes before the scene is torn down, the reverse of the order in which they
        // were made.
        _log.Dispose();
        _scene.Dispose();
    }

    private SceneObject Child(string name, Transform? parent = null) => _scene.Node(name, 0, 0, 10, 10, parent ?? _root.Transform).SceneObject;

    [Fact]
    public void A_named_button_is_bound_once_and_read_back_only_as_a_button()
    {
        var button = Child("#btn_close").AddComponent<UiButton>();

        _vars.AutoBind();
        // The second pass meets the same name with the same reference, so it must neither add an
        // entry nor log a replacement.
        _vars.AutoBind();

        var bound = Assert.Single(_vars.varData);
        Assert.Equal(("btn_close", VarType.Button, VarType.Button), (bound.name, bound.type, bound.lastType));
        Assert.Same(button, _vars.GetVar<UiButton>("btn_close", VarType.Button));
        // The name matches but the kind does not, so the lookup gives null. The same goes for a
        // kind number that no entry has.
        Assert.Null(_vars.GetVar<UiImage>("btn_close", VarType.Image));
        Assert.Null(_vars.GetVar<UiButton>("btn_close", (VarType)9));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first three fail for different reasons: there is no button on the object, the prefix is
    /// unknown, or the leading # is missing. The obj names need no control, since the object itself
    /// is the value, and the bare prefix without a suffix is enough.
    /// </summary>
    [Theory]
    [InlineData("#btn_close", false)]
    [InlineData("#foo_bar", false)]
    [InlineData("btn_close", false)]
    [InlineData("#obj", true)]
    [InlineData("#obj_panel", true)]
    public void Only_a_known_prefix_whose_control_is_there_is_bound(string name, bool bound)
    {
        var go = Child(name);

        _vars.AutoBind();

        Assert.Equal(bound, _vars.varData.Count == 1);
        if (bound)
            Assert.Same(go, _vars.varData[0].GetValue());
    }

    [Fact]
    public void The_children_of_an_unbound_object_are_still_bound_and_each_kind_takes_its_field()
    {
        var unbound = Child("#foo_bar");
        var inner = Child("#tran_inner", unbound.Transform);
        var label = Child("#uTxt_plain").AddComponent<UiLabel>();
        var rich = Child("#txt_rich").AddComponent<RichLabel>();
        var slider = Child("#slider_volume").AddComponent<UiSlider>();

        _vars.AutoBind();

        // The order is depth first: tran_inner comes first because its parent is the first child,
        // although that parent is not bound. A breadth-first walk would put it last.
        Assert.Equal(["tran_inner", "uTxt_plain", "txt_rich", "slider_volume"], _vars.GetVarArray().Select(v => v.name));
        Assert.Same(inner.Transform, _vars.GetVar<Transform>("tran_inner", VarType.Transform));
        // The prefixes uTxt and txt differ in kind: the first binds a UiLabel, the second a
        // RichLabel.
        Assert.Same(label, _vars.GetVar<UiLabel>("uTxt_plain", VarType.UText));
        Assert.Same(rich, _vars.GetVar<RichLabel>("txt_rich", VarType.Text));
        Assert.Same(slider, _vars.GetVar<UiSlider>("slider_volume", VarType.Slider));
    }

    [Fact]
    public void A_name_bound_again_to_another_reference_replaces_the_entry_and_logs_it()
    {
        var first = Child("#img_icon").AddComponent<UiImage>();
        _vars.AutoBind();
        // DestroyNow removes the old object immediately, so the second pass finds one #img_icon
        // and not two.
        SceneObject.DestroyNow(first.SceneObject);
        var second = Child("#img_icon").AddComponent<UiImage>();

        _vars.AutoBind();

        Assert.Same(second, Assert.Single(_vars.varData).imgValue);
        // The match is on the end of the line, so whatever the logger puts in front of the message
        // does not matter.
        Assert.Contains(_log.Lines, line => line.EndsWith(CTemplateVar.ReplaceLogPrefix + "img_icon", StringComparison.Ordinal));
    }

    [Fact]
    public void The_value_field_names_are_listed_in_their_order_and_looked_up_by_kind()
    {
        Assert.Equal(["objValue", "tranValue", "uTxtValue", "txtValue", "imgValue", "btnValue", "inputValue", "toggleValue", "sliderValue"], _vars.varTypes);
        Assert.Equal("btnValue", _vars.GetVarNameByType(VarType.Button));
        // A kind number past the listed fields gives null and does not throw.
        Assert.Null(_vars.GetVarNameByType((VarType)12));
    }

    [Fact]
    public void Set_clears_the_old_kinds_field_and_takes_the_new_entry()
    {
        var go = Child("x");
        var data = new VarData { name = "a", type = VarType.SceneObject, objValue = go };

        data.Set(new VarData { name = "b", type = VarType.Transform, tranValue = go.Transform });

        // After Set, lastType equals the new type rather than the one just replaced, so both
        // fields agree again.
        Assert.Equal(("b", VarType.Transform, VarType.Transform), (data.name, data.type, data.lastType));
        Assert.Null(data.objValue);
        Assert.Same(go.Transform, data.GetValue());
        // GetValue picks the field by type, so a type with no field yields null.
        Assert.Null(new VarData { type = (VarType)20 }.GetValue());
    }
}
