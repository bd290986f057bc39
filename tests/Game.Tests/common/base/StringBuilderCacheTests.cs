/*
 * Tests StringBuilderCache, which keeps a released builder for the next Acquire on the same
 * thread. Each test body runs through RunOnFreshThread and returns what it saw as text, which the
 * test then compares on its own thread. The bodies cover reuse after release, refusal of large
 * builders and the call that returns the text and releases in one step.
 */
using System.Text;
using Corvane.Common;

public sealed class StringBuilderCacheTests
{
    [Fact]
    public void A_released_builder_is_handed_out_again_cleared_and_only_once()
    {
        var text = RunOnFreshThread(() =>
        {
            var first = StringBuilderCache.Acquire(100);
            // Taken while first is still in use, so it must be a different builder.
            var second = StringBuilderCache.Acquire(100);
            first.Append("old");
            StringBuilderCache.Release(first);
            var third = StringBuilderCache.Acquire(100);
            return (!ReferenceEquals(first, second) && ReferenceEquals(first, third) && third.Length == 0).ToString();
        });

        Assert.Equal("True", text);
    }

    [Fact]
    public void Large_builders_are_not_kept_and_small_requests_miss_after_them()
    {
        var text = RunOnFreshThread(() =>
        {
            StringBuilderCache.Acquire(10);
            // This builder is empty, so it is its capacity and not its length that keeps it out of
            // the cache.
            var large = new StringBuilder(1024);
            StringBuilderCache.Release(large);
            return ReferenceEquals(large, StringBuilderCache.Acquire(10)).ToString();
        });

        Assert.Equal("False", text);
    }

    [Fact]
    public void The_text_is_returned_and_the_builder_kept()
    {
        var text = RunOnFreshThread(() =>
        {
            var builder = StringBuilderCache.Acquire(16).Append("abc");
            var result = StringBuilderCache.GetStringAndRelease(builder);
            // Acquiring again with the same size shows that the builder went back: the comparison
            // adds True to the text.
            return result + ReferenceEquals(builder, StringBuilderCache.Acquire(16));
        });

        Assert.Equal("abcTrue", text);
    }

    // Each thread has its own slot, so a fresh thread gives every test a known, empty start.
    private static string RunOnFreshThread(Func<string> body)
    {
        var result = string.Empty;
        // An exception in the body would be unhandled on this thread and end the test process, so
        // keep assertions outside the body.
        var thread = new Thread(() => result = body());
        thread.Start();
        // Waits for the body to finish, so that result is set before it is read.
        thread.Join();
        return result;
    }
}
