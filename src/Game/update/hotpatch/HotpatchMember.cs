namespace HotpatchSystem;

/// <summary>One member of the hot-patch configuration as read, with the link the force-update query hands on.</summary>
internal sealed record HotpatchMember(HotpatchInfo Info, string ForceUpdateUrl);
