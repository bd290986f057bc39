namespace Kernel.Config;

/// <summary>Marks a class with the base class under which it is serialised.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class XmlDerivedFromAttribute(Type baseType) : Attribute
{
    public Type BaseType { get; } = baseType;
}
