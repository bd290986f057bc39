namespace Kernel.Lang.Attribute;

/// <summary>The marked member is written only by fight serialisation.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class FightSerializationOnlyAttribute : System.Attribute
{
}
