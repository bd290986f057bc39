namespace Kernel.Lang.Attribute;

/// <summary>The marked member is left out of fight serialisation.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class FightSerializationIngoreAttribute : System.Attribute
{
}
