namespace Corvane.AssetManagement;

/// <summary>How a bundle root caches: the capacity of its recently-used cache and the filter of bundles it may keep.</summary>
public readonly record struct AbCacheConf(int cacheSize, CheckCache? checkCacheMethod);
