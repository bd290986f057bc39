/*
 * Ties an attribute key to a mutable value object and forwards arithmetic to it. Part changes
 * advance the revision inside the value object, while swapping the object does so here.
 */
using Corvane.Common.Config;

namespace Kernel.Game;

/// <summary>An attribute key with its value; the value object is shared, not copied.</summary>
public sealed class AttributeVariable
{
    private AttributeValue value;

    /// <summary>
    /// Leaves the revision alone; AttributeProvider advances it when the variable is stored.
    /// </summary>
    public AttributeVariable(int key, AttributeValue value)
    {
        Key = key;
        this.value = value;
    }

    public int Key { get; }

    public AttributeValue Value
    {
        get => value;
        set
        {
            // Swaps the object, so holders of the old one no longer affect this variable. Set
            // instead overwrites the parts of the shared object.
            this.value = value;
            AttributeRevision.Advance();
        }
    }

    public void Add(EAttributeModifyType type, double v) => Value.Add(type, v);

    public void Set(EAttributeModifyType type, double v) => Value.Set(type, v);

    public void Add(AttributeValue v) => Value.Add(v);

    public void Sub(AttributeValue v) => Value.Sub(v);

    public void Set(AttributeValue v) => Value.Set(v);

    /// <summary>Adds the other variable's value when both have the same key; otherwise nothing.</summary>
    public void Add(AttributeVariable v)
    {
        if (v.Key == Key)
            Value.Add(v.Value);
    }

    /// <summary>
    /// A different key is ignored silently, so amounts of unrelated attributes never mix.
    /// </summary>
    public void Sub(AttributeVariable v)
    {
        if (v.Key == Key)
            Value.Sub(v.Value);
    }

    public void Set(AttributeVariable v)
    {
        if (v.Key == Key)
            Value.Set(v.Value);
    }

    /// <summary>
    /// Changes the shared value in place and returns this same variable for chaining, not a scaled
    /// copy.
    /// </summary>
    public AttributeVariable Multiple(int count)
    {
        Value.Multiple(count);
        return this;
    }

    public AttributeVariable Divide(int count)
    {
        Value.Divide(count);
        return this;
    }
}
