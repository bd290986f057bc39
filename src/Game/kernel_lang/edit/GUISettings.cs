namespace Kernel.Edit;

/// <summary>Several GUI scopes as one: disposing it disposes them in the order given.</summary>
public sealed class GUISettings(params IDisposable[] disposables) : IDisposable
{
    private readonly IDisposable[] disposables = disposables;

    public void Dispose()
    {
        foreach (var scope in disposables)
            scope.Dispose();
    }
}
