namespace Platform.Sdk.Publisher;

/// <summary>One analytics event sent through <see cref="QorvAbsAppLog.OnEventV3"/>.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, string ParamJson);
