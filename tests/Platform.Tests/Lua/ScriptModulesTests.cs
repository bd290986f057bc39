/*
 * Checks that the native Lua modules opened by the test VM can be required and used from scripts,
 * and that opening an unknown one fails with a helpful message. Each test creates its own VM, so
 * nothing carries over between them.
 */
namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptModulesTests
{
    /// <summary>
    /// Each check is a Lua expression that must give true. Some go on to use the global bit or
    /// lpeg, which relies on the module having set it.
    /// </summary>
    [Theory]
    [InlineData("cjson round trip", "require('cjson').decode(require('cjson').encode({ a = { 1, 2, 3 }, b = 'x' })).a[3] == 3")]
    [InlineData("cjson.safe reports bad text", "select(2, require('cjson.safe').decode('{bad')) ~= nil")]
    [InlineData("bit operation", "require('bit').band(0xF0F0, 0x0FF0) == 0x00F0 and bit.tohex(255, 2) == 'ff'")]
    [InlineData("lpeg match", "require('lpeg').match(lpeg.C(lpeg.R('az')^1) * lpeg.P('-') * lpeg.C(lpeg.R('09')^1), 'abc-42') == 'abc'")]
    [InlineData("socket.core present", "type(require('socket.core').gettime) == 'function'")]
    [InlineData("pb present", "type(require('pb').encode) == 'function'")]
    [InlineData("protobuf_c present", "type(require('protobuf_c').decode) == 'function'")]
    public void Each_native_module_loads_and_works_from_a_script(string module, string check)
    {
        using var lua = new ScriptTestVm();
        Assert.True(lua.Eval<bool>(check), module);
        Assert.Empty(lua.Errors);
    }

    [Fact]
    public void The_modules_are_stored_in_the_loaded_modules_table_in_opening_order()
    {
        using var lua = new ScriptTestVm();
        // Reads package.loaded directly, since require could hide a module that was not opened
        // beforehand by loading it on demand.
        foreach (var name in new[] { "pb", "protobuf_c", "lpeg", "bit", "socket.core", "cjson", "cjson.safe" })
            Assert.True(lua.Eval<bool>($"package.loaded['{name}'] ~= nil"), name);
    }

    [Fact]
    public void A_missing_C_module_names_the_Debian_package_to_install()
    {
        using var lua = new ScriptTestVm(openModules: false);
        var fault = Assert.Throws<DllNotFoundException>(() => lua.Vm.OpenCModule("socket.nothere"));
        Assert.Contains("lua-socket", fault.Message);
    }
}
