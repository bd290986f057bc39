/// <summary>The fixed loader modes and content folder names of the asset layer.</summary>
public static class ResourcesSetting
{
    /// <summary>Where the configuration databases are read: the local bundle folder, or the source folders while developing.</summary>
    public static readonly ELoaderType TempLoaderType = ELoaderType.LoaderType_Bundle;

    public static readonly string BundleFolder = "DataAndroid";

    /// <summary>The folder of the configuration group files inside the local bundle folder.</summary>
    public static readonly string BundleConfFolder = "conf";

    /// <summary>The development folder of the configuration group files, beside the application's data folder.</summary>
    public static readonly string ConfFolder = "conf/data_dat";

    /// <summary>The bundle folder twice: bundles lie in DataAndroid/DataAndroid of the persistent and packaged folders.</summary>
    public static string PackBundlePath => string.Format("{0}/{0}", BundleFolder);
}
