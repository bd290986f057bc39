using Corvane;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The per-frame step of a state that loads through a scene-load graph.</summary>
internal static class FlowPump
{
    /// <summary>
    /// Pumps the graph once and answers whether to go on next frame: not once the graph has completed or failed, and
    /// not once <paramref name="state"/> has been left, so a state that is left stops pumping.
    /// </summary>
    public static bool PumpOnce(GameFSMState state, SceneLoadTaskManager tasks)
    {
        if (!GoesOn(state, tasks))
            return false;
        tasks.Update();
        return true;
    }

    /// <summary>
    /// As <see cref="PumpOnce"/>, pumping within the frame for as long as tasks finish (<see cref="SceneLoadTaskManager.UpdateWhileFinishing"/>).
    /// </summary>
    public static bool PumpWhileFinishing(GameFSMState state, SceneLoadTaskManager tasks)
    {
        if (!GoesOn(state, tasks))
            return false;
        tasks.UpdateWhileFinishing();
        return true;
    }

    private static bool GoesOn(GameFSMState state, SceneLoadTaskManager tasks) =>
        !tasks.IsComplete() && !tasks.IsFailed() && ReferenceEquals(state.Content.GetFSMState(), state);
}
