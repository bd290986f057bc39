using Platform.Core;

namespace Platform.Routines;

public static class FrameTaskExtensions
{
    /// <summary>Lets a task run without awaiting it; a fault goes to <see cref="FrameTasks.UnobservedError"/> on the main thread.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }
        task.ContinueWith(static finished => MainThread.Post(() => Report(finished)), TaskContinuationOptions.ExecuteSynchronously);
    }

    private static void Report(Task task)
    {
        if (task.IsFaulted)
            FrameTasks.ReportUnobserved(task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception);
    }
}
