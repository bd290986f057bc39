/*
 * Gives the XML round-trip tests one object that exercises each container type, with the
 * collections starting empty so tests can fill them through initialisers.
 */
using Kernel;
using Kernel.Lang;

/// <summary>Tool data holding one of each serialisable container.</summary>
public sealed class ContainerHolder
{
    public SerializableDictionary<int, string> Names { get; set; } = [];

    public SerializableList<float> Values { get; set; } = [];

    public SerializableTwoDimArray<int> Grid { get; set; } = new();

    public SerializableEnum<DayOfWeek> Day { get; set; }

    public SerializableTimeSpan Span { get; set; }
}
