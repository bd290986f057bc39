namespace U2;

/// <summary>The kind of network that <see cref="U2NetStatus"/> announces.</summary>
public enum NetWorkType
{
    Unavailable = 0,
    WIFI = 1,
    MobileSignals = 2,
}
