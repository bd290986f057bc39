/*
 * Checks how the binder chooses among C# overloads registered under one Lua name. The constructor
 * binds PanelHost with five Show overloads that return text naming the one that ran, and leaves
 * the instances p and o in Lua globals. The theories then call Show from Lua and compare that
 * text, or the logged error when nothing fits. The last test reads the registered argument counts
 * back from the binder.
 */
using Platform.Lua;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptOverloadSetTests : IDisposable
{
    private readonly ScriptTestVm _lua = new();

    public ScriptOverloadSetTests()
    {
        // Registration order decides ties: p:Show(nil, 0) fits both the string and the PanelHost
        // overload, and the string one wins because it comes first. Moving these lines changes the
        // expected results.
        _lua.Vm.Binder.Class<PanelHost>("Panels")
            .Constructor(() => new PanelHost())
            .Method<string?, int, string>("Show", (_, name, show) => $"name {name ?? "nil"} {show}")
            .Method<string?, int, ScriptFunctionRef?, string>("Show", (_, name, _, callback) => $"callback {name} {callback != null}")
            .Method<int, int, string>("Show", (_, id, show) => $"id {id} {show}")
            .Method<PanelHost?, int, string>("Show", (_, _, show) => $"panel {show}")
            .Method<bool, int, int, string>("Show", (_, flag, _, _) => $"flag {flag}")
            .Method<int, int>("Count", (_, count) => count)
            .End();
        // An object of another bound class, used to show that being userdata is not enough to fit
        // a PanelHost parameter.
        _lua.Vm.Binder.Class<OtherHost>("Others").Constructor(() => new OtherHost()).End();
        _lua.Run("p = Panels.New() o = Others.New()");
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// A nil written at the end still counts as an argument, so ('UIBag', 1, nil) picks the
    /// callback overload with a null callback. With (nil, 1, 2) the callback overload fails on the
    /// 2, and the bool one takes nil as false.
    /// </summary>
    [Theory]
    [InlineData("p:Show('UIBag', 1)", "name UIBag 1")]
    [InlineData("p:Show(nil, 0)", "name nil 0")]
    [InlineData("p:Show(7, 1)", "id 7 1")]
    [InlineData("p:Show(p, 1)", "panel 1")]
    [InlineData("p:Show('UIBag', 1, function() end)", "callback UIBag True")]
    [InlineData("p:Show('UIBag', 1, nil)", "callback UIBag False")]
    [InlineData("p:Show(nil, 1, 2)", "flag False")]
    [InlineData("p:Show(true, 1, 2)", "flag True")]
    public void The_first_overload_of_the_call_s_count_whose_types_fit_is_called(string call, string expected)
    {
        Assert.Equal(expected, _lua.Eval<string>(call));
    }

    /// <summary>
    /// The listed types begin with userdata because the colon call passes the object itself first.
    /// Count has a single overload, so its error comes from converting the argument and not from
    /// the choice of overload.
    /// </summary>
    [Theory]
    [InlineData("p:Show('UIBag', nil)", "no overload of 'Panels:Show' takes (userdata, string, nil)")]
    [InlineData("p:Show('UIBag')", "no overload of 'Panels:Show' takes (userdata, string)")]
    [InlineData("p:Show()", "no overload of 'Panels:Show' takes (userdata)")]
    [InlineData("p:Show('UIBag', 1, 2, 3)", "no overload of 'Panels:Show' takes (userdata, string, number, number, number)")]
    [InlineData("p:Show({}, 1)", "no overload of 'Panels:Show' takes (userdata, table, number)")]
    [InlineData("p:Show(o, 1)", "no overload of 'Panels:Show' takes (userdata, userdata, number)")]
    [InlineData("p:Show('UIBag', 1, 'x')", "no overload of 'Panels:Show' takes (userdata, string, number, string)")]
    [InlineData("p:Count('x')", "number expected, got string")]
    public void A_call_no_overload_fits_is_a_script_error_naming_what_it_was_given(string call, string message)
    {
        Assert.False(_lua.Vm.DoString(call));

        Assert.Contains(message, Assert.Single(_lua.Errors));
    }

    [Fact]
    public void The_binder_tells_the_argument_counts_of_each_static_function_in_registration_order()
    {
        _lua.Vm.Binder.Class<StaticHost>("Statics")
            .StaticMethod<int, int>("Find", id => id)
            .StaticMethod<int, int, int>("Find", (id, sub) => id + sub)
            .StaticMethod<string?, int>("Find", _ => 0)
            .StaticMethod("Reset", () => { })
            .End();

        var arities = _lua.Vm.Binder.StaticArities<StaticHost>();

        // The names are sorted before comparing, so only the order of counts within a name is
        // checked.
        Assert.Equal(["Find", "Reset"], arities.Keys.Order(StringComparer.Ordinal));
        // One count per overload, repeats included: the two one-argument versions of Find appear
        // as separate entries around the 2.
        Assert.Equal([1, 2, 1], arities["Find"]);
        Assert.Equal([0], arities["Reset"]);
        // A constructor is listed as the static function New; a type that was not bound gives an
        // empty result.
        Assert.Equal([0], _lua.Vm.Binder.StaticArities<OtherHost>()["New"]);
        Assert.Empty(_lua.Vm.Binder.StaticArities<ScriptOverloadSetTests>());
    }

    private sealed class PanelHost;

    private sealed class StaticHost;

    private sealed class OtherHost;
}
