using System.Runtime.Versioning;
using Platform.Core;
using Platform.Device;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The player's identity and preference files are made for their user alone, and the device secret is kept across runs.</summary>
[Collection("Engine")]
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TempFolder _root = new();

    // A per-user folder the first run makes: its files and the folder itself must be closed to others.
    private string Folder => Path.Combine(_root.Path, "corvane", "Demo");

    public void Dispose() => _root.Dispose();

    private HeadlessHost HostOn(string folder) => new(new HeadlessOptions { PersistentDataFolder = folder });

    public static TheoryData<string> Files => [DeviceFacts.UniqueIdFile, DeviceSecret.FileName, PreferenceStore.FileName];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_of_the_player_is_made_readable_by_its_user_only_in_a_folder_only_its_user_enters(string file)
    {
        using (HostOn(Folder))
        {
            _ = file switch
            {
                DeviceFacts.UniqueIdFile => DeviceFacts.UniqueId,
                DeviceSecret.FileName => DeviceSecret.Hex,
                _ => Save(),
            };
        }

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(Folder, file)));
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    private static string Save()
    {
        PreferenceStore.SetInt("k", 1);
        PreferenceStore.Save();
        return string.Empty;
    }

    [Fact]
    public void The_device_secret_is_32_random_bytes_kept_for_later_runs_and_an_older_loose_file_is_closed()
    {
        string first;
        using (HostOn(Folder))
            first = DeviceSecret.Hex;
        var path = Path.Combine(Folder, DeviceSecret.FileName);
        Assert.Equal(Convert.FromHexString(first), File.ReadAllBytes(path));
        Assert.Equal(DeviceSecret.Bytes, File.ReadAllBytes(path).Length);

        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (HostOn(Folder))
            Assert.Equal(first, DeviceSecret.Hex);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));

        using var other = new TempFolder();
        using (HostOn(other.Path))
            Assert.NotEqual(first, DeviceSecret.Hex);
    }

    [Fact]
    public void A_device_secret_that_cannot_be_stored_stays_the_same_for_the_rest_of_the_run()
    {
        // A folder where the file should be: the secret cannot be written, so a later login must still show the first one.
        Directory.CreateDirectory(Path.Combine(Folder, DeviceSecret.FileName));
        string first;
        using (HostOn(Folder))
        {
            var recorder = new LogRecorder();

            first = DeviceSecret.Hex;

            Assert.Equal(first, DeviceSecret.Hex);
            Assert.Single(recorder.Messages);
        }
        using var other = new TempFolder();
        using (HostOn(other.Path))
            Assert.NotEqual(first, DeviceSecret.Hex);
    }

    [Fact]
    public void A_damaged_device_secret_is_replaced_by_a_new_one_with_a_warning()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, DeviceSecret.FileName), [1, 2, 3]);
        using var host = HostOn(Folder);
        var recorder = new LogRecorder();

        var secret = DeviceSecret.Hex;

        Assert.Matches("^[0-9a-f]{64}$", secret);
        Assert.Equal(DeviceSecret.Bytes, File.ReadAllBytes(Path.Combine(Folder, DeviceSecret.FileName)).Length);
        Assert.Single(recorder.Messages);
    }
}
