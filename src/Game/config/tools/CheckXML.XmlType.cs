using System.Reflection;
using System.Text;
using System.Xml.Serialization;

namespace Corvane.Common.Config;

public sealed partial class CheckXML
{
    /// <summary>
    /// The expected shape of one element or attribute: its members by XML name, or for a list the shape of
    /// one item. Record classes name their members by the records' XML form (the member's own name); other
    /// classes by their XML element, attribute and enum markers.
    /// </summary>
    public sealed class XmlType
    {
        private readonly Dictionary<string, XmlType> dicMembers = [];

        public XmlType()
        {
        }

        /// <summary>Builds the shape of <paramref name="type"/> at once.</summary>
        public XmlType(Type type)
            : this(type, [])
        {
        }

        private XmlType(Type type, HashSet<Type> building)
        {
            this.type = type;
            // A type that holds itself would build forever; an inner occurrence gets no members.
            if (!building.Add(type))
                return;
            if (ItemTypeOf(type) is { } itemType)
                SetArrayItem(new XmlType(itemType, building));
            else
            {
                foreach (var (memberName, memberType) in MembersOf(type))
                    AddMember(memberName, new XmlType(memberType, building));
            }
            building.Remove(type);
        }

        public string name { get; internal set; } = string.Empty;

        public Type? type { get; }

        public XmlType? arrayElement { get; private set; }

        public XmlType? parent { get; private set; }

        public void AddMember(string? memberName, XmlType? xmlType)
        {
            const string prefix = "Error: CheckXML.AddMember() ";
            if (string.IsNullOrEmpty(memberName))
            {
                Debug.LogError(prefix + GetLogName() + " name is null");
                return;
            }
            if (xmlType is null)
            {
                Debug.LogError(prefix + GetLogName() + " xmlType is null");
                return;
            }
            if (dicMembers.ContainsKey(memberName))
            {
                Debug.LogError(prefix + GetLogName() + " already has key: " + memberName);
                return;
            }
            if (arrayElement is not null)
            {
                Debug.LogError(prefix + GetLogName() + " arrayItem is not null: " + arrayElement.GetLogName());
                arrayElement = null;
            }
            xmlType.parent = this;
            xmlType.name = memberName;
            dicMembers.Add(memberName, xmlType);
        }

        /// <summary>A member by XML name; for a list, a member of its item shape.</summary>
        public XmlType? GetMember(string memberName) =>
            arrayElement is not null ? arrayElement.GetMember(memberName) : dicMembers.GetValueOrDefault(memberName);

        public bool RemoveMember(string memberName) => dicMembers.Remove(memberName);

        public void SetArrayItem(XmlType? xmlType)
        {
            const string prefix = "Error: CheckXML.SetArray() ";
            if (xmlType is null)
            {
                Debug.LogError(prefix + GetLogName() + " xmlType is null");
                return;
            }
            if (arrayElement is not null)
            {
                Debug.LogError(prefix + GetLogName() + " already has arrayElement: " + arrayElement.GetLogName());
                return;
            }
            if (dicMembers.Count > 0)
            {
                Debug.LogError(prefix + GetLogName() + " dicMembers is not empty: " + dicMembers.Count);
                dicMembers.Clear();
            }
            arrayElement = xmlType;
            xmlType.parent = this;
        }

        /// <summary>Replaces the contents of <paramref name="allMembers"/> with the members (of the item shape, for a list).</summary>
        public void GetAllMembers(Dictionary<string, XmlType> allMembers)
        {
            allMembers.Clear();
            foreach (var member in (arrayElement ?? this).dicMembers)
                allMembers.Add(member.Key, member.Value);
        }

        public bool IsArray() => arrayElement is not null;

        public bool IsArrayElement() => parent is not null && ReferenceEquals(parent.arrayElement, this);

        /// <summary>The names from the top shape down to this one, joined with "/"; item shapes stand under their list's name.</summary>
        public string GetPathName()
        {
            if (IsArrayElement())
                return parent!.GetPathName();
            return parent is null ? name : JoinPath(parent.GetPathName(), name);
        }

        public string GetLogName() => GetPathName() is { Length: > 0 } path ? path : type?.FullName ?? string.Empty;

        /// <summary>The number of ancestors, item shapes not counted.</summary>
        public int GetDepth() => parent is null ? 0 : parent.GetDepth() + (IsArrayElement() ? 0 : 1);

        /// <summary>A dump of the shape, two blanks of indent per ancestor.</summary>
        public string GetText()
        {
            var text = new StringBuilder();
            AppendText(text, 0);
            return text.ToString();
        }

        /// <summary>The chain of shapes from the top down to this one, item shapes left out.</summary>
        internal List<XmlType> ChainFromTop()
        {
            var chain = new List<XmlType>();
            for (var shape = this; shape is not null; shape = shape.parent)
            {
                if (!shape.IsArrayElement())
                    chain.Add(shape);
            }
            chain.Reverse();
            return chain;
        }

        private void AppendText(StringBuilder text, int depth)
        {
            text.Append(' ', 2 * depth).Append(name).Append(IsArray() ? "[]" : string.Empty).Append('\n');
            if (arrayElement is not null)
            {
                arrayElement.AppendText(text, depth + 1);
                return;
            }
            foreach (var member in dicMembers.Values)
                member.AppendText(text, depth + 1);
        }

        private static string JoinPath(string head, string tail) => head.Length == 0 ? tail : head + "/" + tail;

        private static Type? ItemTypeOf(Type type)
        {
            if (type.IsArray)
                return type.GetElementType();
            return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
        }

        private static IEnumerable<(string Name, Type Type)> MembersOf(Type type)
        {
            if (type == typeof(string) || type.IsPrimitive || type.IsEnum)
                yield break;
            if (RecordXmlForm.Covers(type))
            {
                foreach (var member in RecordShape.Of(type).Members)
                    yield return (member.Name, member.Type);
                yield break;
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var xmlName = property.GetCustomAttributes(inherit: true).Select(XmlNameOf).FirstOrDefault(found => found is not null);
                if (!string.IsNullOrEmpty(xmlName))
                    yield return (xmlName, property.PropertyType);
            }
        }

        private static string? XmlNameOf(object marker) => marker switch
        {
            XmlElementAttribute element => element.ElementName,
            XmlAttributeAttribute attribute => attribute.AttributeName,
            XmlEnumAttribute value => value.Name,
            _ => null,
        };
    }
}
