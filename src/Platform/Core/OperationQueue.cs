using System.Collections.Concurrent;

namespace Platform.Core;

/// <summary>The pending operations of the run; lets each one step, then completes the ready ones in frame step 6, highest priority first.</summary>
internal static class OperationQueue
{
    private static readonly ConcurrentQueue<PendingOperation> Created = new();
    private static readonly List<PendingOperation> Pending = [];
    private static readonly List<PendingOperation> Ready = [];

    public static void Add(PendingOperation operation) => Created.Enqueue(operation);

    public static void CompleteReady()
    {
        while (Created.TryDequeue(out var operation))
            Pending.Add(operation);
        Ready.Clear();
        foreach (var operation in Pending)
        {
            operation.RunOperationStep();
            if (operation.IsReadyToComplete)
                InsertByPriority(operation);
        }
        foreach (var operation in Ready)
            operation.Complete();
        Ready.Clear();
        Pending.RemoveAll(static operation => operation.IsDone);
    }

    public static void Reset()
    {
        Created.Clear();
        Pending.Clear();
        Ready.Clear();
    }

    // Stable: among equal priorities the older operation stays first.
    private static void InsertByPriority(PendingOperation operation)
    {
        var index = Ready.Count;
        while (index > 0 && Ready[index - 1].Priority < operation.Priority)
            index--;
        Ready.Insert(index, operation);
    }
}
