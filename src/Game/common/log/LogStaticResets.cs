using Corvane.Base;
using Corvane.FileWriter;
using Corvane.Log;
using Kernel.Runtime;

/// <summary>The log, which every other reset may still write to. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class LogStaticResets
{
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(LogTime), LogTime.ResetStatics),
        new(typeof(LogWriter), LogWriter.ResetStatics),
        new(typeof(SingletonBase<LogManager>), SingletonBase<LogManager>.ResetInstance),
        new(typeof(Debug), Debug.Reset),
    ];
}
