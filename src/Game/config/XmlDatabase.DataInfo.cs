namespace Corvane.Common.Config;

public sealed partial class XmlDatabase
{
    /// <summary>Where one named record of an XML group lies, and how often it was read.</summary>
    internal sealed class DataInfo(GroupFile file, GroupTypeFinder typeFinder, int offset)
    {
        public GroupFile File { get; } = file;

        public Stream stream => File.Stream;

        public GroupTypeFinder typeFinder { get; } = typeFinder;

        public int offset { get; } = offset;

        public int usedTimes { get; set; }
    }
}
