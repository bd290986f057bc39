/*
 * Checks the device-facing services: the stored device id, device facts, haptics, network state,
 * clipboard, opened addresses, quality levels and the language name. Apart from the language name,
 * these are reached through statics that take their values from the running host's options, so
 * each test works inside a host's lifetime. Several tests start a second host after disposing the
 * first, to show what persists in the data folder and what starts over. The temporary folder
 * belongs to the test and outlasts its hosts.
 */
using System.Globalization;
using Platform.Core;
using Platform.Device;

namespace Platform.Tests.Device;

[Collection("Engine")]
public sealed class DeviceFactsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private HeadlessHost HostOn(string folder) => new(new HeadlessOptions { PersistentDataFolder = folder });

    [Fact]
    public void The_device_id_is_made_once_and_reused_by_later_hosts_on_the_same_folder()
    {
        string first;
        using (HostOn(_folder.Path))
        {
            first = DeviceFacts.UniqueId;
            Assert.Equal(first, DeviceFacts.UniqueId);
        }
        // The file holds exactly the id and remains after the host has ended, which is how the
        // next host on this folder finds it again.
        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder.Path, DeviceFacts.UniqueIdFile)));

        using (HostOn(_folder.Path))
            Assert.Equal(first, DeviceFacts.UniqueId);

        using var other = new TempFolder();
        // The id belongs to the data folder and not to the machine or process, so a different
        // folder gets a different one.
        using (HostOn(other.Path))
            Assert.NotEqual(first, DeviceFacts.UniqueId);
    }

    /// <summary>
    /// Stored text is checked before use, so an id with spaces or one shaped like a path is
    /// discarded. The replacement has 32 lowercase hexadecimal digits and overwrites the file, so
    /// the new id is the one that lasts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bad id with spaces")]
    [InlineData("../../etc/passwd")]
    public void A_damaged_device_id_file_is_replaced_by_a_new_id(string stored)
    {
        var path = Path.Combine(_folder.Path, DeviceFacts.UniqueIdFile);
        File.WriteAllText(path, stored);
        using var host = HostOn(_folder.Path);
        // The recorder is attached before the id is read, so that it catches the single message
        // about the replacement.
        var recorder = new LogRecorder();

        var id = DeviceFacts.UniqueId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Single(recorder.Messages);
    }

    [Fact]
    public void Facts_come_from_the_options_and_are_bounded()
    {
        var options = new HeadlessOptions { PersistentDataFolder = _folder.Path };
        options.DeviceFacts!.Model = "Phone X";
        options.DeviceFacts.Kind = DeviceKind.Handheld;
        // A battery level is a fraction from 0 to 1, so 1.5 is reported as 1 below.
        options.DeviceFacts.BatteryLevel = 1.5f;
        options.DeviceFacts.Reachability = Reachability.ViaCarrier;
        using var host = new HeadlessHost(options);

        Haptics.Vibrate();
        Haptics.LightImpact();

        Assert.Equal(("Phone X", DeviceKind.Handheld, 1f), (DeviceFacts.Model, DeviceFacts.Kind, DeviceFacts.BatteryLevel));
        Assert.True(Haptics.IsSupported);
        // Both kinds of haptic call add to the same count.
        Assert.Equal(2, Haptics.Count);
        Assert.Equal(Reachability.ViaCarrier, NetworkInfo.Reachability);
        // The option only supplies the starting value, and it can be changed while the host runs.
        NetworkInfo.Reachability = Reachability.NotReachable;
        Assert.Equal(Reachability.NotReachable, NetworkInfo.Reachability);
    }

    [Fact]
    public void Device_services_start_over_with_each_host()
    {
        using (HostOn(_folder.Path))
        {
            // Every service is moved away from its starting value here, so that a leftover would
            // show under the second host.
            Clipboard.Text = "copied";
            Haptics.Vibrate();
            QualityLevels.Set(0, applyExpensiveChanges: true);
            NetworkInfo.Reachability = Reachability.NotReachable;
            Assert.Equal("copied", Clipboard.Text);
        }

        using (HostOn(_folder.Path))
        {
            Assert.Equal(string.Empty, Clipboard.Text);
            Assert.Equal(0, Haptics.Count);
            // A new host starts at the last quality level in the list, not at the level 0 chosen
            // before.
            Assert.Equal(QualityLevels.Names.Count - 1, QualityLevels.Current);
            Assert.Equal(Reachability.ViaLocalArea, NetworkInfo.Reachability);
        }
    }

    [Fact]
    public void Desktop_services_given_to_the_runtime_open_addresses_and_serve_the_clipboard_until_it_ends()
    {
        var opened = new List<string>();
        var systemClipboard = "from the desktop";
        // The three delegates open an address, read the clipboard and write it. They act on local
        // variables, so the test can see what reached the desktop without touching the real one.
        var options = new HeadlessOptions
        {
            PersistentDataFolder = _folder.Path,
            DesktopServices = new DesktopServices(opened.Add, () => systemClipboard, text => systemClipboard = text),
        };

        using (new HeadlessHost(options))
        {
            AppInfo.OpenUrl("https://example.com/notice");
            Assert.Equal("from the desktop", Clipboard.Text);
            Clipboard.Text = "邀请码";

            Assert.Equal(["https://example.com/notice"], opened);
            // Opened addresses are also recorded by AppInfo, in addition to being passed to the
            // desktop delegate.
            Assert.Equal(["https://example.com/notice"], AppInfo.OpenedUrls);
            Assert.Equal("邀请码", systemClipboard);
        }

        // This host has no desktop services, so the clipboard works from memory and the earlier
        // delegates must not be called again. The list and the local clipboard text therefore keep
        // their old contents.
        using (HostOn(_folder.Path))
        {
            AppInfo.OpenUrl("https://example.com/later");
            Clipboard.Text = "kept in memory";

            Assert.Single(opened);
            Assert.Equal("邀请码", systemClipboard);
            Assert.Equal("kept in memory", Clipboard.Text);
        }
    }

    /// <summary>
    /// Levels are clamped to the list of names, so -3 gives 0 and 99 gives the last one. Sample
    /// counts go down to a supported value: 3 becomes 2 and 16 becomes 8.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0)]
    [InlineData(1, 3, 2)]
    [InlineData(99, 16, 8)]
    public void Quality_choices_are_clamped_to_what_exists(int level, int samples, int expectedSamples)
    {
        using var host = HostOn(_folder.Path);

        QualityLevels.Set(level, applyExpensiveChanges: false);
        QualityLevels.AntiAliasing = samples;

        Assert.Equal(Math.Clamp(level, 0, QualityLevels.Names.Count - 1), QualityLevels.Current);
        Assert.Equal(expectedSamples, QualityLevels.AntiAliasing);
    }

    /// <summary>
    /// Only the language matters and not the region, so both Chinese cultures share one name.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_named_in_English(string culture, string name) =>
        Assert.Equal(name, DeviceFactsOptions.LanguageName(CultureInfo.GetCultureInfo(culture)));
}
