using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class PathGuardTests
{
    private const string Root = "/srv/game/bundles";

    [Theory]
    [InlineData("ui/bg.bundle", "/srv/game/bundles/ui/bg.bundle")]
    [InlineData("a\\b.txt", "/srv/game/bundles/a/b.txt")]
    [InlineData("./lua_main.bundle", "/srv/game/bundles/lua_main.bundle")]
    [InlineData("deep/er/file", "/srv/game/bundles/deep/er/file")]
    public void A_plain_relative_path_resolves_under_the_root(string relative, string expected)
    {
        Assert.True(PathGuard.TryResolveInside(Root, relative, out var full));
        Assert.Equal(expected, full);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("../secret")]
    [InlineData("ui/../../secret")]
    [InlineData("ui\\..\\..\\secret")]
    [InlineData("ui//bg.bundle")]
    [InlineData("ui/")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:file")]
    [InlineData("ui/bg\0.bundle")]
    [InlineData(".")]
    public void A_path_that_could_leave_the_root_is_refused(string relative)
    {
        Assert.False(PathGuard.TryResolveInside(Root, relative, out var full));
        Assert.Equal(string.Empty, full);
    }

    [Fact]
    public void A_sibling_folder_sharing_the_root_prefix_is_not_inside()
    {
        Assert.False(PathGuard.TryResolveInside("/srv/game/bundles", "x/../../bundles2/file", out _));
        Assert.False(PathGuard.TryResolveInside("relative/root", "file", out _));
    }
}
