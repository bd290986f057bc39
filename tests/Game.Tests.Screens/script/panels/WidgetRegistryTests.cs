/*
 * Checks the index rules of WidgetRegistry, and that an empty registry or listener map can be
 * queried and cleared without allocating.
 */
using ScriptHost;

public sealed class WidgetRegistryTests
{
    [Fact]
    public void A_registry_no_widget_joined_answers_none_and_allocates_nothing_when_asked_or_cleared()
    {
        var registry = new WidgetRegistry<object>();
        var listeners = new ScriptListenerMap();

        // Both objects exist before this reading and the asserts come after the second one, so
        // only the queries and clears are measured; the tuple is a value type and adds nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var answers = (registry.Count, registry.Get(0), registry.Get(-1), listeners.Count, listeners.Contains("btn"), listeners.Remove("btn"));
        registry.Clear();
        listeners.Clear();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((0, (object?)null, (object?)null, 0, false, false), answers);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void Widgets_take_their_index_once_and_none_is_registered_unless_refused(bool refusesNone, int noneId)
    {
        var registry = new WidgetRegistry<object>(refusesNone);
        var first = new object();
        var second = new object();

        Assert.Equal(0, registry.Add(first));
        Assert.Equal(noneId, registry.Add(null));
        Assert.Equal(0, registry.Add(first));
        var secondId = registry.Add(second);

        // An accepted null takes index 1, so the second widget gets 2; a refused null returns -1
        // and uses no index, leaving 1.
        Assert.Equal(refusesNone ? 1 : 2, secondId);
        Assert.Same(second, registry.Get(secondId));
        registry.Clear();
        Assert.Equal((0, (object?)null), (registry.Count, registry.Get(0)));
    }
}
