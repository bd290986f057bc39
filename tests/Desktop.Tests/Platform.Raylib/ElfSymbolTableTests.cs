using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed class ElfSymbolTableTests
{
    private static readonly byte[] WindowLibrary = File.ReadAllBytes(WindowLibraryPath());

    /// <summary>A build for any machine keeps the native library under runtimes/; one for 64-bit x86 Linux (Release) puts it beside the assembly.</summary>
    private static string WindowLibraryPath()
    {
        var portable = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        return File.Exists(portable) ? portable : Path.Combine(AppContext.BaseDirectory, "libraylib.so");
    }

    [Fact]
    public void The_window_library_shows_its_exported_and_its_inner_functions()
    {
        Assert.True(ElfSymbolTable.TryFind(WindowLibrary, ["InitWindow", "glfwSetMouseButtonCallback"], out var offsets));
        Assert.All(offsets, offset => Assert.NotEqual(0ul, offset));
        Assert.NotEqual(offsets[0], offsets[1]);
    }

    [Fact]
    public void A_name_the_table_lacks_finds_nothing()
    {
        Assert.False(ElfSymbolTable.TryFind(WindowLibrary, ["InitWindow", "noSuchFunction"], out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void A_cut_file_finds_nothing(int length)
    {
        Assert.False(ElfSymbolTable.TryFind(WindowLibrary[..length], ["glfwSetMouseButtonCallback"], out _));
    }

    [Fact]
    public void A_damaged_file_is_read_without_a_fault()
    {
        // The header stays whole, so the section and symbol tables are read and found damaged.
        var damaged = WindowLibrary.Select((value, i) => i >= 0x40 && i % 97 == 5 ? (byte)0xFF : value).ToArray();

        Assert.Null(Record.Exception(() => ElfSymbolTable.TryFind(damaged, ["glfwSetMouseButtonCallback"], out _)));
    }
}
