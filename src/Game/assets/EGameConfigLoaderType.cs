/// <summary>Where the configuration tables are read from.</summary>
public enum EGameConfigLoaderType
{
    FromDat = 1,
}
