namespace Kernel.Scripts;

/// <summary>Marks every expression tree built from a condition text.</summary>
public interface IExpression;
