using System.Collections;
using System.Reflection;

namespace Corvane.Common.Config;

/// <summary>
/// One Protocol Buffers member of a record class as the XML form sees it: a scalar is an attribute,
/// a nested record or a list is an element (one per list entry), named exactly as the member.
/// </summary>
internal sealed class RecordMember
{
    private readonly MemberInfo _member;

    public RecordMember(MemberInfo member, int fieldNumber)
    {
        _member = member;
        FieldNumber = fieldNumber;
        Type = member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;
        var isList = Type.IsGenericType && Type.GetGenericTypeDefinition() == typeof(List<>);
        ValueType = isList ? Type.GetGenericArguments()[0] : Type;
        IsList = isList;
        if (!RecordValues.IsScalar(ValueType) && !RecordValues.IsRecord(ValueType))
            throw new InvalidOperationException($"{member.DeclaringType?.Name}.{member.Name} has a type the XML form cannot hold");
    }

    public string Name => _member.Name;

    public int FieldNumber { get; }

    public Type Type { get; }

    /// <summary>The type of one value: the member's own type, or a list's element type.</summary>
    public Type ValueType { get; }

    public bool IsList { get; }

    public bool IsAttribute => !IsList && RecordValues.IsScalar(ValueType);

    public void Set(object record, object? value)
    {
        if (_member is PropertyInfo property)
            property.SetValue(record, value);
        else
            ((FieldInfo)_member).SetValue(record, value);
    }

    public object? Get(object record) =>
        _member is PropertyInfo property ? property.GetValue(record) : ((FieldInfo)_member).GetValue(record);

    /// <summary>Appends to the member's list, which every record creates in its constructor.</summary>
    public void Append(object record, object? value) => ((IList)Get(record)!).Add(value);
}
