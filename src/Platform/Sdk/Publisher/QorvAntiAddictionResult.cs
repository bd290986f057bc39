namespace Platform.Sdk.Publisher;

/// <summary>What the play-time rules decided: the play time still allowed, and whether the application is to close.</summary>
public sealed record QorvAntiAddictionResult(int CanPlayTime, bool AutoPopup);
