namespace Corvane;

/// <summary>The states a channel's entry of the version file can name.</summary>
[Flags]
public enum ServerVersionState
{
    NONE = 0,
    SUCCESS = 1,
    REVIEW = 2,
    MAINTENANCE = 4,
}
