namespace Corvane.AssetManagement;

/// <summary>A bundle root's cache filter: true when the bundle at the path may stay in the recently-used cache.</summary>
public delegate bool CheckCache(string abPath);
