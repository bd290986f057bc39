namespace Corvane;

/// <summary>The outcome of one reward advert flow; the flow sets only <see cref="Rewarded"/> and <see cref="Closed"/>.</summary>
[Flags]
public enum RewardAdResult
{
    None = 0,
    Rewarded = 1,
    FailedToLoad = 2,
    FailedToShow = 4,
    Closed = 8,
}
