using System.Globalization;

namespace Corvane;

/// <summary>A resource version of the older updater: major, minor and resource numbers with a release text.</summary>
public sealed class ResVersion
{
    public int Major = 1;
    public int Minor;
    public int Resource;
    public string Release = string.Empty;

    public int ResVersionInt => Major * 10000000 + Minor * 10000 + Resource;

    public string ResVersionTxt => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", Major, Minor, Resource);

    public int AppVersionInt => Major * 100 + Minor;

    public string AppVersionTxt => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", Major, Minor);
}
