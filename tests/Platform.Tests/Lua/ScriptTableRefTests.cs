/*
 * Reads and writes Lua tables from C# through ScriptTableRef, then checks the result from the Lua
 * side or through the same reference. Each test opens its own VM and disposes the table reference
 * before it. Failures inside Lua are expected in the captured log, not as C# exceptions, and the
 * stack must be back at zero.
 */
namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptTableRefTests
{
    [Fact]
    public void Fields_are_read_and_written_by_name_and_by_index()
    {
        using var lua = new ScriptTestVm();
        // The two unnamed values take indices 1 and 2, so writing index 3 below adds a new entry.
        lua.Run("Config = { title = 'menu', size = 3, 'first', 'second', flags = { on = true } }");
        using var config = lua.Vm.GetTable("Config")!;

        config["title"] = "pause";
        config[3] = "third";
        config.Set("size", 4);

        Assert.Equal("pause", lua.Eval<string>("Config.title"));
        Assert.Equal("third", lua.Eval<string>("Config[3]"));
        Assert.Equal(4, config.Get<int>("size"));
        Assert.Equal("first", config[1]);
        Assert.True(config.Get<Platform.Lua.ScriptTableRef>("flags").Get<bool>("on"));
        Assert.Null(config["missing"]);
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void Keys_lists_every_key_of_the_table()
    {
        using var lua = new ScriptTestVm();
        lua.Run("T = { a = 1, b = 2, 10 }");
        using var table = lua.Vm.GetTable("T")!;

        // Lua numbers arrive as doubles, hence 1.0. Table order is unspecified in Lua, so the keys
        // are sorted by their text first.
        Assert.Equal([1.0, "a", "b"], table.Keys.OrderBy(key => key.ToString()).ToArray());
    }

    [Fact]
    public void Metamethods_are_honoured_and_a_failing_one_is_logged()
    {
        using var lua = new ScriptTestVm();
        lua.Run("""
            Base = { greeting = 'hello' }
            Obj = setmetatable({}, { __index = Base, __newindex = function(t, k) error('read-only ' .. k) end })
            """);
        using var obj = lua.Vm.GetTable("Obj")!;

        Assert.Equal("hello", obj["greeting"]);
        // The key is absent, so Lua calls __newindex, which raises. The assignment returns
        // normally and the error is found in the log.
        obj["x"] = 1;

        Assert.Contains("read-only x", Assert.Single(lua.Errors));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_value_of_the_wrong_type_gives_the_default_and_is_logged()
    {
        using var lua = new ScriptTestVm();
        lua.Run("T = { name = 'x' }");
        using var table = lua.Vm.GetTable("T")!;

        Assert.Equal(0, table.Get<int>("name"));
        Assert.Contains("number expected, got string", Assert.Single(lua.Errors));
    }
}
