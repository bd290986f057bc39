namespace Platform.Bundles;

/// <summary>An asynchronous bundle load; it completes in the operation step of a later frame, higher priority first.</summary>
public sealed class BundleLoadOperation : DeferredLoadOperation<Bundle>
{
    internal BundleLoadOperation(Func<Bundle?> open)
        : base(open)
    {
    }

    /// <summary>The loaded bundle, null when the load failed. Reading it before completion completes the load now.</summary>
    public Bundle? Bundle => Result;
}
