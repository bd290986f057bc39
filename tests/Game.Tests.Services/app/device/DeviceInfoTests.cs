/// <summary>
/// Runs DeviceInfo over an engine host given a chosen system text; "13" keeps its surrounding
/// spaces, and Linux gives null.
/// </summary>
[Collection("Engine")]
public sealed class DeviceInfoTests
{
    [Theory]
    [InlineData("Android OS 13 / API-33", " 13 ")]
    [InlineData("Android OS 12", " 12")]
    [InlineData("Linux 6.1", null)]
    public void The_system_version_is_read_after_the_android_prefix(string system, string? expected)
    {
        using var host = new EngineHost(operatingSystem: system);

        Assert.Equal(expected, DeviceInfo.getOSVersion());
    }
}
