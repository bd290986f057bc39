/*
 * Checks the XML form and the in-memory behaviour of the serialisable dictionary, list, jagged
 * array, enumeration and time span. RoundTrip writes a ContainerHolder to text and reads it back,
 * returning both so that a test can inspect the markup as well as the values. The remaining tests
 * use the containers directly or feed hand-written XML to the same shared serializer.
 */
using System.Xml;
using System.Xml.Serialization;
using Kernel;
using Kernel.Lang;

public sealed class SerializableContainerTests
{
    /// <summary>
    /// Building an XmlSerializer is costly and an instance can be used by several threads, so one
    /// serves the whole class.
    /// </summary>
    private static readonly XmlSerializer Serializer = new(typeof(ContainerHolder));

    [Fact]
    public void Every_container_reads_back_what_it_wrote()
    {
        // Row 1 is left unset on purpose: it has to come back as null, not as an empty row.
        var grid = new SerializableTwoDimArray<int>(3);
        grid[0] = [1, 2];
        grid[2] = [5, 6, 7];
        var holder = new ContainerHolder
        {
            Names = { [1] = "一", [2] = "二" },
            Values = { 1.5f, -2f },
            Grid = grid,
            Day = DayOfWeek.Friday,
            Span = new SerializableTimeSpan(25_000_000),
        };

        var (xml, read) = RoundTrip(holder);

        Assert.Contains("<Item>", xml, StringComparison.Ordinal);
        // Rows are written under the element name for an int array, and dictionary entries under
        // Item.
        Assert.Contains("<ints>", xml, StringComparison.Ordinal);
        Assert.Contains("<Day>Friday</Day>", xml, StringComparison.Ordinal);
        Assert.Equal(holder.Names, read.Names);
        Assert.Equal(holder.Values, read.Values);
        Assert.Equal(DayOfWeek.Friday, read.Day.Value);
        Assert.Equal(25_000_000, read.Span.Ticks);
        Assert.Equal(3, read.Grid.Length);
        Assert.Equal([1, 2], read.Grid[0]);
        Assert.Null(read.Grid[1]);
        Assert.Equal([5, 6, 7], read.Grid[2]);
    }

    [Fact]
    public void Empty_containers_write_empty_bodies_and_read_back_empty()
    {
        var (_, read) = RoundTrip(new ContainerHolder());

        Assert.Empty(read.Names);
        Assert.Empty(read.Values);
        Assert.Equal(0, read.Grid.Length);
    }

    [Fact]
    public void A_key_read_twice_raises_the_duplicate_key_error()
    {
        // Both entries have key 1, so the second insertion must fail instead of replacing "a" with
        // "b".
        const string xml = "<ContainerHolder><Names><Item><int>1</int><string>a</string></Item><Item><int>1</int><string>b</string></Item></Names></ContainerHolder>";

        var error = Assert.Throws<InvalidOperationException>(() => Serializer.Deserialize(XmlReader.Create(new StringReader(xml))));

        // XmlSerializer wraps errors raised while reading, so the duplicate-key error is found one
        // level down.
        Assert.IsType<ArgumentException>(error.InnerException);
    }

    [Fact]
    public void Elements_outside_the_rows_read_as_default_and_ignore_writes()
    {
        var grid = new SerializableTwoDimArray<int>(3);
        grid[2] = [1, 2, 3];

        // Three writes that must vanish without an exception: a column beyond row 2, a row beyond
        // the length of 3, and a column in the null row 1.
        grid[2, 5] = 9;
        grid[7] = [4];
        grid[1, 0] = 9;

        Assert.Equal(0, grid[2, 5]);
        Assert.Equal(0, grid[2, -1]);
        Assert.Null(grid[7]);
        // Confirms that the ignored writes neither grew nor altered the existing row.
        Assert.Equal([1, 2, 3], grid[2]);
        grid[2, 1] = 8;
        Assert.Equal(8, grid[2, 1]);
        Assert.Equal(typeof(int[]), TypeUtil.GetArrayValueType(typeof(SerializableTwoDimArray<int>)));
    }

    /// <summary>
    /// There are 10,000,000 ticks in a second, so these are 2.5 and -2.5 seconds. Rounding down
    /// would give -3 for the negative one.
    /// </summary>
    [Theory]
    [InlineData(25_000_000, 2)]
    [InlineData(-25_000_000, -2)]
    public void Time_span_seconds_truncate_toward_zero(long ticks, long seconds)
    {
        Assert.Equal(seconds, new SerializableTimeSpan(ticks).Seconds);
        Assert.Equal(TimeSpan.FromTicks(ticks), new SerializableTimeSpan(ticks).ToTimeSpan());
    }

    [Fact]
    public void Enumeration_values_convert_to_and_from_numbers()
    {
        // An int converts implicitly, and 3 is Wednesday because DayOfWeek counts from Sunday as
        // 0.
        SerializableEnum<DayOfWeek> day = 3;

        Assert.Equal(DayOfWeek.Wednesday, day.Value);
        Assert.Equal(3, day.ToInt());
        Assert.Equal("Wednesday", day.ToString());
        // 42 matches no day, so the text falls back to the number.
        Assert.Equal("42", ((SerializableEnum<DayOfWeek>)42).ToString());
    }

    private static (string Xml, ContainerHolder Read) RoundTrip(ContainerHolder holder)
    {
        var writer = new StringWriter();
        Serializer.Serialize(writer, holder);
        var xml = writer.ToString();
        // The reader refuses document type declarations; the serializer's own output contains
        // none.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        return (xml, (ContainerHolder)Serializer.Deserialize(reader)!);
    }
}
