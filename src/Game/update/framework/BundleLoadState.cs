namespace HotpatchSystem;

/// <summary>The state of one bundle file's transfer.</summary>
public enum BundleLoadState
{
    UnLoad = 0,
    InLoad = 1,
    ReLoad = 2,
    Finished = 3,
}
