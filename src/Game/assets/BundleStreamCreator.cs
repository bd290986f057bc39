namespace Corvane.AssetManagement;

/// <summary>Opens the stream a bundle file is read through.</summary>
public delegate Stream BundleStreamCreator(string filePath);
