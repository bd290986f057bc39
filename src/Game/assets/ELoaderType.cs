/// <summary>Where the asset layer and the configuration reader take their files from.</summary>
public enum ELoaderType
{
    LoaderType_Local = 0,
    LoaderType_Bundle = 1,
    LoaderType_www = 2,
}
