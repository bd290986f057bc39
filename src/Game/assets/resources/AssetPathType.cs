/// <summary>Where a path of the loader framework points; stored with a loader, read by no loading step.</summary>
public enum AssetPathType
{
    Type_Default = 0,
    Type_StreamingAssets = 1,
    Type_StreamingAssetsBundle = 2,
    Type_Local = 3,
    Type_LocalBundle = 4,
    Type_RunAssets = 5,
}
