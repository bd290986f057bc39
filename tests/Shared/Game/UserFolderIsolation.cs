using System.Runtime.CompilerServices;

/// <summary>Points the per-user data folder of every host in this test run at a fresh temporary folder, never the user's own.</summary>
internal static class UserFolderIsolation
{
#pragma warning disable CA2255 // A test assembly is the one place where this must run before any test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseTemporaryDataHome()
    {
        var folder = Path.Combine(Path.GetTempPath(), "corvane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
    }
}
