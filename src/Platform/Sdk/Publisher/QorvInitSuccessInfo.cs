namespace Platform.Sdk.Publisher;

/// <summary>The identifiers the SDK hands to its initialisation callback.</summary>
public sealed record QorvInitSuccessInfo(string DeviceID, string InstallID, string SsID, string UserUniqueID);
