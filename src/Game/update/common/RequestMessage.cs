using System.Text.Json.Serialization;

namespace Corvane.UpdateCommon;

/// <summary>The update-control service's request: the channel id and the agent id.</summary>
public sealed class RequestMessage
{
    [JsonInclude]
    public string platform = string.Empty;

    [JsonInclude]
    public string channel = string.Empty;
}
