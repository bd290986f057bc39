namespace Kernel.Game;

/// <summary>Answers the attribute variable of a key.</summary>
public interface IAttributeProvider
{
    AttributeVariable GetAttributeVariable(int key);
}
