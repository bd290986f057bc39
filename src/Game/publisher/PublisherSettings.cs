namespace Corvane;

/// <summary>
/// Build settings of the publisher services: the distribution channel, the advert placement ids, the community-group
/// link and the reward showing's time limit. The application shell may set other values before the SDK starts.
/// </summary>
public static class PublisherSettings
{
    public const string DefaultAndroidChannel = "official";
    public const string DefaultFirstChannel = "store_east";
    public const string DefaultFirstChannelRewardId = "950118201";
    public const string DefaultSecondChannel = "store_west";
    public const string DefaultSecondChannelRewardId = "950118202";
    public const string DefaultAndroidRewardId = "950118200";
    public const string DefaultIosRewardId = "950118300";
    public const string DefaultQQAndroidURL =
        "mqqopensdkapi://bizAgent/qm/qr?url=http%3A%2F%2Fqm.qq.com%2Fcgi-bin%2Fqm%2Fqr%3Ffrom%3Dapp%26p%3Dandroid%26jump_from%3Dwebapi%26k%3D";
    public const string DefaultQQAndroidKey = "Rk3x-9QmZt2Lw8Vb5Hn1Pd7Jc4Sy6Ge0";
    public const string DefaultQQIOSURL =
        "mqqapi://card/show_pslcard?src_type=internal&version=1&uin={0}&key={1}&card_type=group&source=external&jump_from=webapi";
    public const string DefaultQQIOSUin = "705318264";
    public const string DefaultQQIOSKey = "3f9c1a7e5b2d8046c1e9a3f7b5d2084e6c1a9f3b7d5e2086a4c1e9f3b7d5a208";
    public const float DefaultRewardAdTimeLimitSeconds = 120f;

    /// <summary>The distribution channel of this build.</summary>
    public static string AndroidChannel { get; set; } = DefaultAndroidChannel;

    /// <summary>The two channels with reward placement ids of their own, and those ids.</summary>
    public static string FirstChannel { get; set; } = DefaultFirstChannel;

    public static string FirstChannelRewardId { get; set; } = DefaultFirstChannelRewardId;

    public static string SecondChannel { get; set; } = DefaultSecondChannel;

    public static string SecondChannelRewardId { get; set; } = DefaultSecondChannelRewardId;

    /// <summary>The reward placement id of every other Android channel.</summary>
    public static string AndroidRewardId { get; set; } = DefaultAndroidRewardId;

    public static string IosRewardId { get; set; } = DefaultIosRewardId;

    public static string QQAndroidURL { get; set; } = DefaultQQAndroidURL;

    /// <summary>The Android join key of the community group.</summary>
    public static string QQAndroidKey { get; set; } = DefaultQQAndroidKey;

    public static string QQIOSURL { get; set; } = DefaultQQIOSURL;

    /// <summary>The community group's number.</summary>
    public static string QQIOSUin { get; set; } = DefaultQQIOSUin;

    /// <summary>The iOS join key of the community group.</summary>
    public static string QQIOSKey { get; set; } = DefaultQQIOSKey;

    /// <summary>Real seconds a reward advert may stay on screen before its showing counts as failed.</summary>
    public static float RewardAdTimeLimitSeconds { get; set; } = DefaultRewardAdTimeLimitSeconds;

    internal static void ResetStatics()
    {
        AndroidChannel = DefaultAndroidChannel;
        FirstChannel = DefaultFirstChannel;
        FirstChannelRewardId = DefaultFirstChannelRewardId;
        SecondChannel = DefaultSecondChannel;
        SecondChannelRewardId = DefaultSecondChannelRewardId;
        AndroidRewardId = DefaultAndroidRewardId;
        IosRewardId = DefaultIosRewardId;
        QQAndroidURL = DefaultQQAndroidURL;
        QQAndroidKey = DefaultQQAndroidKey;
        QQIOSURL = DefaultQQIOSURL;
        QQIOSUin = DefaultQQIOSUin;
        QQIOSKey = DefaultQQIOSKey;
        RewardAdTimeLimitSeconds = DefaultRewardAdTimeLimitSeconds;
    }
}
