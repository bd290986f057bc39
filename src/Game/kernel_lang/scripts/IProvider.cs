namespace Kernel.Scripts;

/// <summary>Marks every provider of variable values.</summary>
public interface IProvider;
