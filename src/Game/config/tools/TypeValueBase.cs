namespace Corvane.Common.Config;

/// <summary>The base of the value types; its text form is its class name.</summary>
public abstract class TypeValueBase : TypeBase
{
    protected TypeValueBase()
        : base(isValueType: true)
    {
    }

    public override string ToString() => GetType().Name;
}
