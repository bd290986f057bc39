namespace Kernel.Runtime;

/// <summary>Whether a manager is in its boot load, asked by the registry when the manager is registered.</summary>
internal interface IBootLoadingState
{
    bool IsBootLoading { get; }
}
