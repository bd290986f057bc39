namespace Kernel.Lang.Attribute;

/// <summary>The marked field holds a currency amount, with an optional condition code.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class CurrencyAttribute : System.Attribute
{
    public CurrencyAttribute()
    {
    }

    public CurrencyAttribute(string conditionCode) => this.conditionCode = conditionCode;

    public string? conditionCode { get; }
}
