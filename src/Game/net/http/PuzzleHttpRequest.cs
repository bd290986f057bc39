using System.Globalization;

namespace Corvane.Common.Http;

/// <summary>A game-server message: carries its message id and, once set, the session token.</summary>
public class PuzzleHttpRequest : HttpRequest
{
    public int MsgId { get; set; }

    /// <summary>Adds "token" with the current session token and "header_message_id" with the id, unless already set.</summary>
    public override void SetHeader()
    {
        Headers.TryAdd(GameSetting.ServerTokenKey, GameSetting.ServerToken ?? string.Empty);
        Headers.TryAdd(GameSetting.ServerHeaderMessageId, MsgId.ToString(CultureInfo.InvariantCulture));
    }
}
