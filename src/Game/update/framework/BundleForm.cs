namespace HotpatchSystem;

/// <summary>Where a bundle belongs: the launch update, or fetched on demand while it is missing locally.</summary>
public enum BundleForm
{
    Client = 1,
    Server = 2,
}
