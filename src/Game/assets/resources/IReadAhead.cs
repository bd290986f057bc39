namespace Corvane.AssetManagement;

/// <summary>
/// A component of a copy made ahead of its showing (<see cref="AssetManageAdpater.KeepPanelCopy"/>) that reads now,
/// while a loading view hides the cost, what its first showing reads, so that the showing finds it cached. It changes
/// nothing the component shows and starts none of its hooks.
/// </summary>
public interface IReadAhead
{
    void ReadAhead();
}
