using System.Collections;

namespace Kernel.Runtime;

/// <summary>Runs frame routines: resumes each once per frame, or when its wait condition is over.</summary>
public interface ICoroutineHost
{
    object? Run(IEnumerator routine);

    void Stop(object? handle);
}
