using Corvane.Common.Config;

/// <summary>
/// A sheet database of one test over a temporary folder of group files, with the game's log captured; and the
/// smallest whole sheet group, to register as it is or spoil.
/// </summary>
public sealed class SheetDatabaseFixture : IDisposable
{
    public const string Sheet = "s";

    /// <summary>
    /// A whole sheet group of 59 bytes: key "abc", one id sheet "s" with ids 5 and 9 (their entries start at byte 18),
    /// one type name "Code".
    /// </summary>
    public static readonly byte[] ExampleFile = Convert.FromHexString(
        "0300616263" + "0100" + "0B000000"
        + "010073" + "02000000" + "05000000" + "29000000" + "09000000" + "33000000"
        + "0100" + "04436F6465"
        + "0000" + "04000000" + "08051801"
        + "0000" + "02000000" + "0809");

    public GroupFileFolder Folder { get; } = new();

    public LogCapture Log { get; } = new();

    public SheetDatabase Database { get; } = new();

    public void Dispose()
    {
        Log.Dispose();
        Folder.Dispose();
    }
}
