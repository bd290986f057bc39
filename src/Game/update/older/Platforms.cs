using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>The application version file: channel entries per operating system.</summary>
public sealed class Platforms
{
    [JsonInclude]
    public List<Platform?>? ios;

    [JsonInclude]
    public List<Platform?>? android;

    /// <summary>One channel's entry. Nested so that the name does not hide the platform layer's namespace.</summary>
    public sealed class Platform
    {
        [JsonInclude]
        public string? Channel;

        [JsonInclude]
        public string? UpdateVersion;

        [JsonInclude]
        public string? UpdateStatus;

        [JsonInclude]
        public int UpdateWeight;

        [JsonInclude]
        public string? ForceUpdateUrl;

        [JsonInclude]
        public string? ServerUrl;
    }
}
