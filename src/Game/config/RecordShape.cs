/*
 * Finds the public properties and fields of a record class that carry a ProtoMember mark, and
 * keeps them as a list in field-number order and as a lookup by name. Of builds a shape by
 * reflection; the XML reader and writer each cache the result per type.
 */
using System.Reflection;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The Protocol Buffers members of a record class, in field-number order, found by name.</summary>
internal sealed class RecordShape
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    private readonly Dictionary<string, RecordMember> _byName;

    private RecordShape(Type type, List<RecordMember> members)
    {
        Type = type;
        Members = members;
        // Names match by exact case, and two marked members of one name make ToDictionary throw.
        _byName = members.ToDictionary(member => member.Name, StringComparer.Ordinal);
    }

    public Type Type { get; }

    public IReadOnlyList<RecordMember> Members { get; }

    /// <summary>The member of field 1, which keys the rows of a sheet.</summary>
    public RecordMember? KeyMember => Members.FirstOrDefault(member => member.FieldNumber == 1);

    public static RecordShape Of(Type type)
    {
        var members = new List<RecordMember>();
        foreach (var member in type.GetMembers(PublicInstance))
        {
            if (member is (PropertyInfo or FieldInfo) && member.GetCustomAttribute<ProtoMemberAttribute>() is { } mark)
                members.Add(new RecordMember(member, mark.Tag));
        }
        // Reflection promises no member order, so this sort fixes the order in which the writer
        // emits members.
        members.Sort((a, b) => a.FieldNumber.CompareTo(b.FieldNumber));
        return new RecordShape(type, members);
    }

    public RecordMember? Find(string name) => _byName.GetValueOrDefault(name);
}
