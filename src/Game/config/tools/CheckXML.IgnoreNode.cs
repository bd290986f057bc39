namespace Corvane.Common.Config;

public sealed partial class CheckXML
{
    /// <summary>One node of the ignore tree; a leaf ignores everything below the path that leads to it.</summary>
    public sealed class IgnoreNode
    {
        private static readonly char[] Blanks = ['\r', '\n', '\t', ' '];

        private readonly Dictionary<string, IgnoreNode> dicChildren = [];

        internal IgnoreNode(string name, IgnoreNode? parent)
        {
            this.name = name;
            this.parent = parent;
        }

        public string name { get; }

        public IgnoreNode? parent { get; }

        public bool IsLeaf => dicChildren.Count == 0;

        /// <summary>
        /// Replaces the tree with the lines of <paramref name="fileName"/>: each line a path of names split at
        /// "\" or "/"; blank lines and lines starting "//" or "--" are skipped. False when the file cannot be read.
        /// </summary>
        public bool Load(string fileName)
        {
            Clear();
            string content;
            try
            {
                content = File.ReadAllText(fileName);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                return false;
            }
            foreach (var rawLine in content.Split(['\r', '\n']))
            {
                var line = rawLine.Trim(Blanks);
                if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith("--", StringComparison.Ordinal))
                    continue;
                var node = this;
                foreach (var segment in line.Split(['\\', '/']))
                {
                    var trimmed = segment.Trim(Blanks);
                    if (trimmed.Length > 0)
                        node = node.GetChild(trimmed, createIfNotExist: true)!;
                }
            }
            return true;
        }

        public IgnoreNode? GetChild(string childName, bool createIfNotExist)
        {
            if (dicChildren.TryGetValue(childName, out var child) || !createIfNotExist)
                return child;
            child = new IgnoreNode(childName, this);
            dicChildren.Add(childName, child);
            return child;
        }

        /// <summary>
        /// Whether a finding at <paramref name="type"/> (about its member <paramref name="childName"/>, when
        /// given) is ignored: the deepest node matched along the shape's path is a leaf, or has a leaf child
        /// of that member's name. "*" at the top ignores everything.
        /// </summary>
        public bool IsIgnored(XmlType? type, string? childName)
        {
            if (type is null || IsLeaf)
                return false;
            if (dicChildren.ContainsKey("*"))
                return true;
            var node = this;
            foreach (var shape in type.ChainFromTop())
            {
                var next = node.GetChild(shape.name, createIfNotExist: false);
                if (next is null)
                    break;
                node = next;
            }
            if (node.IsLeaf)
                return true;
            return !string.IsNullOrEmpty(childName) && node.GetChild(childName, createIfNotExist: false) is { IsLeaf: true };
        }

        public void Clear() => dicChildren.Clear();
    }
}
