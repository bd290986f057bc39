using System.Runtime.CompilerServices;
using Corvane.Runtime;

/// <summary>Attaches the game to the platform before any test of this assembly runs, as the program does at its start.</summary>
internal static class GameServicesAttach
{
#pragma warning disable CA2255 // A test assembly is the one place where this must run before any test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AttachGame() => GameServices.Attach();
}
