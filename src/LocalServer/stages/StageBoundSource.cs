using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using ProtoBuf;

namespace Corvane.LocalServer.Stages;

/// <summary>
/// The stage bounds of the content folder the server was given, read on first use, when the game has its content in
/// place. Without a folder, or when it cannot be read (logged once), the table is empty and no stage can be fought.
/// </summary>
public sealed class StageBoundSource(string? contentFolder, ILogger logger)
{
    private readonly Lazy<StageBoundTable> _table = new(() => Load(contentFolder, logger), LazyThreadSafetyMode.ExecutionAndPublication);

    public static StageBoundSource None { get; } = new(null, NullLogger.Instance);

    public StageBoundTable Table => _table.Value;

    private static StageBoundTable Load(string? contentFolder, ILogger logger)
    {
        if (contentFolder == null)
            return StageBoundTable.Empty;
        try
        {
            return StageBoundReader.Read(contentFolder);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or InvalidDataException or ProtoException
            or InvalidCastException or OverflowException or ArgumentException or NotSupportedException)
        {
            logger.LogWarning("The stage rows of {Folder} cannot be read, so no stage result is taken: {Reason}", contentFolder, fault.Message);
            return StageBoundTable.Empty;
        }
    }
}
