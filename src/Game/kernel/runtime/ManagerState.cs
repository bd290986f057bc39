/*
 * Decides which lifecycle calls a manager acts on.
 */
namespace Kernel.Runtime;

public enum ManagerState
{
    UNINIT = 0,
    INIT = 1,
    /// <summary>
    /// Entered even with nothing to load; the next tick ends it.
    /// </summary>
    BOOT_LOADING = 2,
    RUNNING = 3,
    SHUTDOWN = 4,
    QUIT = 5,
}
