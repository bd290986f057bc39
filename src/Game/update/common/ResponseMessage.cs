using System.Text.Json.Serialization;

namespace Corvane.UpdateCommon;

/// <summary>The update-control service's answer; <see cref="xml_data"/> holds the update-control document.</summary>
public sealed class ResponseMessage
{
    [JsonInclude]
    public string? platform;

    [JsonInclude]
    public string? channel;

    [JsonInclude]
    public string? xml_data;
}
