namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptVmLookupTests
{
    [Fact]
    public void Functions_and_tables_are_found_at_dotted_global_paths()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Panels = { Show = function(name) return 'shown ' .. name end } }");

        using var show = lua.Vm.GetFunction("UtilHelper.Panels.Show")!;
        using var panels = lua.Vm.GetTable("UtilHelper.Panels")!;

        Assert.Equal("shown home", show.Invoke<string>("home"));
        Assert.NotNull(panels["Show"]);
    }

    [Theory]
    [InlineData("Missing.Function")]
    [InlineData("UtilHelper.Nope")]
    [InlineData("UtilHelper.Count.Deeper")]
    public void A_missing_function_is_null_with_a_warning(string path)
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Count = 3 }");

        Assert.Null(lua.Vm.GetFunction(path));

        Assert.Contains($"'{path}' does not exist", Assert.Single(lua.Warnings));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_path_holding_another_kind_of_value_is_an_error_and_gives_null()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Count = 3 }");

        Assert.Null(lua.Vm.GetFunction("UtilHelper.Count"));
        Assert.Null(lua.Vm.GetTable("UtilHelper.Count"));

        Assert.All(lua.Errors, error => Assert.Contains("'UtilHelper.Count' is a number", error));
        Assert.Equal(2, lua.Errors.Count);
    }

    [Fact]
    public void A_strict_global_table_that_raises_on_a_miss_is_logged_not_fatal()
    {
        using var lua = new ScriptTestVm();
        lua.Run("setmetatable(_G, { __index = function(_, name) error('undeclared global ' .. name, 2) end })");

        Assert.Null(lua.Vm.GetFunction("Nobody.Home"));

        Assert.Contains("undeclared global Nobody", Assert.Single(lua.Errors));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_closed_VM_answers_with_neutral_results()
    {
        var lua = new ScriptTestVm();
        lua.Dispose();

        Assert.Null(lua.Vm.GetFunction("print"));
        Assert.Null(lua.Vm.GetTable("_G"));
        Assert.False(lua.Vm.DoString("x = 1"));
        Assert.False(lua.Vm.Require("cjson"));
        Assert.False(lua.Vm.DoFile("Main.lua"));
        lua.Vm.Collect();
        lua.Vm.Dispose();
    }
}
