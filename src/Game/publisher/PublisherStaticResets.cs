/*
 * Pairs publisher types that keep static state with the methods that put it back to its defaults;
 * a type that gains such state needs an entry here, or its values and listeners outlive a reset.
 */
using Corvane;
using Kernel.Runtime;

/// <summary>The publisher services. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class PublisherStaticResets
{
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(TolbeckSdkHelper), TolbeckSdkHelper.ResetStatics),
        new(typeof(TolbeckSdkUtils), TolbeckSdkUtils.ResetStatics),
        new(typeof(TolbeckSdkUtilsReporterCommon), TolbeckSdkUtilsReporterCommon.ResetStatics),
        new(typeof(TolbeckReporterUtil), TolbeckReporterUtil.ResetStatics),
        new(typeof(PublisherSettings), PublisherSettings.ResetStatics),
        new(typeof(NotificationManager), NotificationManager.ResetStatics),
    ];
}
