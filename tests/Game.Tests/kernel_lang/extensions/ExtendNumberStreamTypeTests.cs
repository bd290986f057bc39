/*
 * Covers tolerant double comparisons, null-tolerant StringBuilder appends, buffered stream copying
 * and cached type names. The stream tests carry the most rules: arguments are checked before any
 * byte is read, the copy honours an exact count, and the destination is flushed only when copying
 * was asked for.
 */
using System.Text;
using Kernel.Lang.Extension;

public sealed class ExtendNumberStreamTypeTests
{
    [Fact]
    public void Double_comparisons_use_the_widened_single_precision_tolerance()
    {
        // In binary, 0.1 + 0.2 misses 0.3 by about 5.6E-17, so a plain == would fail here.
        Assert.True((0.1 + 0.2).EqualsEx(0.3));
        Assert.False(1.0.GreaterEx(1.0));
        Assert.True(1.0.GreaterOrEqualsEx(1.0));
        // These two lines bracket the tolerance: 1E-15 still counts as zero and 1.1E-15 no longer
        // does.
        Assert.True(1e-15.IsZero());
        Assert.False(1.1e-15.IsZero());
    }

    [Fact]
    public void Builder_appends_ignore_a_null_builder_and_a_null_content_adds_only_the_line_end()
    {
        StringBuilder? none = null;
        none.AppendEx("x");
        none.AppendLineEx("x");

        var builder = new StringBuilder();
        builder.AppendEx("a");
        // Null content still ends the line, whereas a null builder makes the whole call a no-op.
        builder.AppendLineEx(null);
        Assert.Equal("a" + Environment.NewLine, builder.ToString());
    }

    [Fact]
    public void WriteToEx_copies_exactly_count_bytes_and_flushes()
    {
        var source = new MemoryStream(Enumerable.Range(0, 100).Select(i => (byte)i).ToArray());
        var destination = new FlushCountingStream();

        // The 128-byte buffer could hold all 100 source bytes, so each read has to be capped by
        // what is left of the count. The source position of 10 proves that nothing beyond it was
        // consumed.
        source.WriteToEx(destination, new byte[128], 10);

        Assert.Equal(Enumerable.Range(0, 10).Select(i => (byte)i), destination.ToArray());
        Assert.Equal(1, destination.Flushes);
        Assert.Equal(10, source.Position);
    }

    [Fact]
    public void WriteToEx_without_count_copies_to_the_end_through_a_small_buffer()
    {
        var data = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray();
        var destination = new MemoryStream();

        // 1000 bytes don't fit in one 128-byte buffer: seven full ones carry 896 and 104 remain,
        // so a partly filled buffer must be written only up to its read length.
        new MemoryStream(data).WriteToEx(destination, new byte[128]);

        Assert.Equal(data, destination.ToArray());
    }

    [Fact]
    public void WriteToEx_checks_its_arguments_in_order_before_reading()
    {
        var source = new MemoryStream(new byte[10]);

        // Both arguments are null, so the reported one shows that the destination is checked
        // first.
        Assert.Equal("destination is null", Assert.Throws<ArgumentNullException>(() => source.WriteToEx(null!, null!)).ParamName);
        Assert.Equal("buffer is null", Assert.Throws<ArgumentNullException>(() => source.WriteToEx(new MemoryStream(), null!)).ParamName);
        var tooSmall = Assert.Throws<ArgumentException>(() => source.WriteToEx(new MemoryStream(), new byte[64]));
        Assert.StartsWith("Buffer is too small", tooSmall.Message);
        Assert.Equal("buffer", tooSmall.ParamName);
        // The position is still 0, so none of the rejected calls read from the source.
        Assert.Equal(0, source.Position);
    }

    [Fact]
    public void WriteToEx_with_a_null_source_or_no_count_touches_nothing()
    {
        var destination = new FlushCountingStream();

        ((Stream?)null).WriteToEx(destination, new byte[128]);
        // A count of 0 skips even the flush.
        new MemoryStream(new byte[5]).WriteToEx(destination, new byte[128], 0);

        Assert.Equal(0, destination.Flushes);
    }

    [Fact]
    public void Type_names_are_cached_and_a_null_type_gives_the_empty_text()
    {
        Assert.Equal(string.Empty, ((Type?)null).GetNameEx());
        Assert.Equal(string.Empty, ((Type?)null).GetAssemblyQualifiedNameEx());
        Assert.Equal("UriBuilder", typeof(UriBuilder).GetNameEx());
        // The GetNameEx call above put the type into the cache.
        Assert.True(ExtendType.IsCached(typeof(UriBuilder)));
        Assert.Equal(typeof(UriBuilder).AssemblyQualifiedName, typeof(UriBuilder).GetAssemblyQualifiedNameEx());
    }

    /// <summary>
    /// The runtime has no "static" flag; C# static classes are emitted as abstract and sealed.
    /// String is only sealed and Stream only abstract, so neither qualifies, and null gives false.
    /// </summary>
    [Theory]
    [InlineData(typeof(Math), true)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Stream), false)]
    [InlineData(null, false)]
    public void Only_abstract_sealed_types_without_a_public_constructor_are_static(Type? type, bool expected) =>
        Assert.Equal(expected, type.IsStaticClassEx());

    private sealed class FlushCountingStream : MemoryStream
    {
        public int Flushes { get; private set; }

        /// <summary>
        /// Counting alone is enough, because MemoryStream.Flush has no work to do.
        /// </summary>
        public override void Flush() => Flushes++;
    }
}
