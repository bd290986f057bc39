using System.Text;
using System.Xml;

namespace Corvane.Common.Config;

public sealed partial class CheckXML
{
    /// <summary>One element or attribute of a checked file, with where it starts and what it holds.</summary>
    public sealed class Node
    {
        private readonly List<Node> mChildren = [];

        internal Node(string name, string value, IXmlLineInfo? position, Node? parent)
        {
            this.name = name;
            this.value = value;
            if (position is not null && position.HasLineInfo())
            {
                LineNumber = position.LineNumber;
                LinePosition = position.LinePosition;
            }
            this.parent = parent;
        }

        public string name { get; }

        /// <summary>An attribute's value; for an element, the last text read while it was current.</summary>
        public string value { get; internal set; }

        public int LineNumber { get; }

        public int LinePosition { get; }

        public Node? parent { get; }

        public IReadOnlyList<Node> listChildren => mChildren;

        /// <summary>Adds the reader's current element or attribute as a child and returns it; nothing for a missing reader (logged).</summary>
        public Node? AddChild(XmlReader? reader)
        {
            if (reader is null)
            {
                Debug.LogError("reader is null");
                return null;
            }
            var child = new Node(reader.Name, reader.NodeType == XmlNodeType.Attribute ? reader.Value : string.Empty, reader as IXmlLineInfo, this);
            mChildren.Add(child);
            return child;
        }

        /// <summary>Adds each attribute of the reader's element as a child, then returns the reader to the element.</summary>
        public void Init(XmlReader? reader)
        {
            if (reader is null)
            {
                Debug.LogError("reader is null");
                return;
            }
            AddAttributes(reader);
        }

        internal void AddAttributes(XmlReader reader)
        {
            if (!reader.MoveToFirstAttribute())
                return;
            do
            {
                AddChild(reader);
            }
            while (reader.MoveToNextAttribute());
            reader.MoveToElement();
        }

        /// <summary>The report of this node and everything below it against <paramref name="xmlType"/>.</summary>
        public string Check(XmlType? xmlType, IgnoreNode? ignoreNodeRoot, bool checkExtraField)
        {
            if (xmlType is null || ignoreNodeRoot is null)
                return string.Empty;
            if (name != xmlType.name)
            {
                return checkExtraField && !ignoreNodeRoot.IsIgnored(xmlType, null)
                    ? "<color=yellow>  XML多填了:  " + GetPathName() + GetPosition() + "</color>\n"
                    : string.Empty;
            }
            var report = new StringBuilder();
            var missing = new Dictionary<string, XmlType>();
            xmlType.GetAllMembers(missing);
            foreach (var child in mChildren)
            {
                if (xmlType.GetMember(child.name) is { } member)
                {
                    missing.Remove(child.name);
                    report.Append(child.Check(member, ignoreNodeRoot, checkExtraField));
                }
                else if (checkExtraField && !ignoreNodeRoot.IsIgnored(xmlType, child.name))
                {
                    report.Append("<color=yellow>  XML多填了:   ").Append(child.GetPathName()).Append(child.GetPosition()).Append("</color>\n");
                }
            }
            foreach (var (memberName, member) in missing)
            {
                if (!member.IsArray() && !ignoreNodeRoot.IsIgnored(member, null))
                    report.Append("<color=red>  XML少填了:   ").Append(GetPathName()).Append('/').Append(memberName).Append(GetPosition()).Append("</color>\n");
            }
            return report.ToString();
        }

        /// <summary>The node names from the root down to this node, joined with "/".</summary>
        public string GetPathName() => parent is null ? name : parent.GetPathName() + "/" + name;

        public string GetPosition() => $"  ({LineNumber},{LinePosition})";

        /// <summary>The number of ancestors.</summary>
        public int GetDepth() => parent is null ? 0 : parent.GetDepth() + 1;

        /// <summary>A dump of the subtree, two blanks of indent per ancestor.</summary>
        public string GetText()
        {
            var text = new StringBuilder();
            AppendText(text);
            return text.ToString();
        }

        private void AppendText(StringBuilder text)
        {
            text.Append(' ', 2 * GetDepth()).Append(name).Append(": ").Append(value).Append(GetPosition()).Append('\n');
            foreach (var child in mChildren)
                child.AppendText(text);
        }
    }
}
