namespace Corvane;

/// <summary>The advert place positions that the reports and the reward flow carry; the scripts define the texts.</summary>
public static class TolbeckSdkConst
{
    public const string GetAdPlacePosFunction = "UtilHelper.GetAdPlacePos";
    public const string UnknownPlacePos = "道具_未标识";

    /// <summary>The script's position text for the advert id; "道具_未标识" when the scripts give none.</summary>
    public static string GetPlacePos(int adId) =>
        PublisherScriptHost.TryCall(GetAdPlacePosFunction, [adId], out var result) && result is string position
            ? position
            : UnknownPlacePos;

    /// <summary>The part of the position before its first '_' (the whole text without one); empty for an empty text.</summary>
    public static string GetReportAdPositionType(string? position)
    {
        if (string.IsNullOrEmpty(position))
            return string.Empty;
        var underscore = position.IndexOf('_', StringComparison.Ordinal);
        return underscore < 0 ? position : position[..underscore];
    }
}
