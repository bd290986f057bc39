namespace Corvane.Common.Config;

/// <summary>How a typed read goes on with one record of a run.</summary>
internal enum RecordMatch
{
    /// <summary>The stored class is the requested one or unknown: decode as requested.</summary>
    AsRequested,

    /// <summary>The stored class derives from the requested one: decode as the stored class.</summary>
    AsStored,

    /// <summary>The stored class is another one: go on with the next record of the run.</summary>
    NotRequested,

    /// <summary>The frame is damaged (logged): the read answers nothing.</summary>
    Unreadable,
}
