namespace Corvane.Common.Config;

/// <summary>Marks the translated member of a generated multi-language field.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class MultiLanguageAttribute : Attribute
{
}
