namespace Corvane.AssetManagement;

/// <summary>Data that <see cref="JsonStorage.Save"/> writes as a file's text.</summary>
public interface StorageData
{
    string ToJson();
}
