/*
 * Checks that reading Lua strings through ScriptStringCache returns the right text and saves
 * allocations. One test goes through a bound static method called from Lua, and the others feed
 * UTF-8 bytes straight to Read. Allocation is measured as the difference between two per-thread
 * byte counts, so the code between them must do nothing else that allocates.
 */
using System.Text;
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>Script strings read into C# through the VM's cache of short texts.</summary>
[Collection("Engine")]
public sealed class ScriptStringCacheTests
{
    [Fact]
    public void A_script_string_handed_to_a_bound_method_again_and_again_allocates_nothing_once_read()
    {
        using var lua = new ScriptTestVm();
        var received = 0;
        lua.Vm.Binder.Class<Walker>()
            .StaticMethod<string?>("Take", text => received += text!.Length)
            .End();
        lua.Run("function Hand() Platform.Tests.Lua.Walker.Take('UIComboPanel') end");
        using var hand = lua.Vm.GetFunction("Hand")!;
        // These calls come before the measurement so that first-time costs, such as decoding the
        // text, are not counted.
        for (var i = 0; i < 100; i++)
            hand.Call();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            hand.Call();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The text has 12 characters and is received 100 + 1000 times, which proves that the calls
        // measured really delivered it.
        Assert.Equal(1100 * 12, received);
    }

    [Fact]
    public void Every_text_reads_back_as_itself_though_many_share_the_slots()
    {
        var cache = new ScriptStringCache();
        var texts = Enumerable.Range(0, 2000).Select(i => "panel " + i).ToList();
        var bytes = texts.Select(Encoding.UTF8.GetBytes).ToList();

        // The second round reads each text again after 2000 of them have competed for the slots,
        // so a slot that answered for the wrong text would show here.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < texts.Count; i++)
                Assert.Equal(texts[i], cache.Read(bytes[i]));
        }
    }

    [Fact]
    public void A_text_not_kept_costs_no_more_than_its_new_string()
    {
        var cache = new ScriptStringCache();
        // The texts are plain ASCII, so the byte count equals the character count that the ceiling
        // needs. For "card0/icon", 10 characters give (22 + 20 + 7) / 8 * 8 = 48 bytes.
        var bytes = Enumerable.Range(0, 500).Select(i => Encoding.UTF8.GetBytes("card" + i + "/icon")).ToList();
        cache.Read(bytes[0]);
        // A string of n characters takes its header, its length and n + 1 characters, rounded up to 8 bytes.
        var ceiling = bytes.Sum(text => (22 + 2L * text.Length + 7) / 8 * 8);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in bytes)
            cache.Read(text);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, ceiling);
    }

    [Theory]
    [InlineData("")]
    [InlineData("UIComboPanel")]
    [InlineData("敬请期待！")]
    [InlineData("a text longer than the cache keeps, so that it is decoded on every read of it again")]
    public void A_text_reads_back_as_itself_every_time(string text)
    {
        var cache = new ScriptStringCache();
        var bytes = Encoding.UTF8.GetBytes(text);

        var first = cache.Read(bytes);
        var second = cache.Read(bytes);

        Assert.Equal(text, first);
        Assert.Equal(text, second);
        // A kept text comes back as the same instance and a longer one as a new string. The limit
        // counts UTF-8 bytes, so the five Chinese characters weigh 15.
        Assert.Equal(bytes.Length <= ScriptStringCache.MaxBytes, ReferenceEquals(first, second));
    }
}
