using Corvane.Common.Config;

namespace Kernel.Game;

/// <summary>An attribute's final value, kept until an attribute anywhere is written again.</summary>
internal struct KeptAttribute
{
    private double value;
    private int readAt;
    private bool known;

    public double Read(AttributeProvider provider, EAttributeType key)
    {
        if (!known || readAt != AttributeRevision.Current)
        {
            value = provider.GetAttributeVariable((int)key).Value.Value;
            // Read after the lookup: a missing key is stored by it, which is a write too.
            readAt = AttributeRevision.Current;
            known = true;
        }
        return value;
    }
}
