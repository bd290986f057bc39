using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Corvane.LocalServer;

/// <summary>A message waiting for the store's next batch.</summary>
internal interface IQueuedMessage
{
    /// <summary>Applies the message; false when it threw, and its changes must be rolled back.</summary>
    bool Apply(SqliteConnection connection, SqliteTransaction transaction);

    /// <summary>Ends the wait once the batch is committed, or failed with <paramref name="batchFault"/>; called under the store's queue lock.</summary>
    void Finish(Exception? batchFault);
}

/// <summary>A message and, once its batch is written, what it gave: a value, or the failure its caller sees.</summary>
internal sealed class QueuedMessage<T>(Func<SqliteConnection, SqliteTransaction, T> apply) : IQueuedMessage
{
    private T? _value;
    private ExceptionDispatchInfo? _fault;

    /// <summary>Read and written under the store's queue lock.</summary>
    public bool Finished { get; private set; }

    public bool Apply(SqliteConnection connection, SqliteTransaction transaction)
    {
        try
        {
            _value = apply(connection, transaction);
            return true;
        }
        catch (Exception fault)
        {
            _fault = ExceptionDispatchInfo.Capture(fault);
            return false;
        }
    }

    public void Finish(Exception? batchFault)
    {
        if (batchFault != null && _fault == null)
            _fault = ExceptionDispatchInfo.Capture(batchFault);
        Finished = true;
    }

    public T Outcome()
    {
        _fault?.Throw();
        return _value!;
    }
}
