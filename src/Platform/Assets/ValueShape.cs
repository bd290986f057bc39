namespace Platform.Assets;

/// <summary>How a file's value is read into a member's type.</summary>
internal enum ValueShape
{
    Text,
    Enum,
    Primitive,
    Struct,
    Callbacks,
    Reference,
    Array,
    List,
    Record,
    BlankRecord,
    Unreadable,
}
