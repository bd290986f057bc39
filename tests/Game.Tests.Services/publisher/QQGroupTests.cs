/*
 * Checks the two group links that QQGroup builds and what joining does with them. The iOS link
 * takes its number and key from PublisherSettings, while the Android link ends in the default key.
 * Joining hands a link to the host's opener, whose calls AppInfo.OpenedUrls records, and turns an
 * exception from it into false and a log line.
 */
using Corvane;
using Platform.Core;
using Platform.Device;

[Collection("Engine")]
public sealed class QQGroupTests
{
    [Fact]
    public void The_iOS_link_puts_the_group_number_after_uin_and_the_key_after_key()
    {
        using var engine = new EngineHost();
        PublisherSettings.QQIOSUin = "123456";
        PublisherSettings.QQIOSKey = new string('a', 64);

        var link = QQGroup.FullIOSURL;

        Assert.Contains("show_pslcard?src_type=internal&version=1&uin=123456&key=" + new string('a', 64) + "&card_type=group", link, StringComparison.Ordinal);
    }

    [Fact]
    public void The_Android_link_ends_with_the_32_character_key_right_after_the_encoded_k()
    {
        var link = QQGroup.FullAndroidURL;

        // The sequence %26k%3D is the URL-encoded form of &k=, because the inner address travels
        // as a parameter of the outer one. Text added after the key would become part of that
        // inner address.
        Assert.EndsWith("%26k%3D" + PublisherSettings.DefaultQQAndroidKey, link, StringComparison.Ordinal);
        Assert.Equal(32, PublisherSettings.DefaultQQAndroidKey.Length);
        Assert.Contains("%2Fcgi-bin%2Fqm%2Fqr%3Ffrom%3Dapp%26p%3Dandroid%26jump_from%3Dwebapi%26k%3D", link, StringComparison.Ordinal);
    }

    [Fact]
    public void Joining_hands_the_link_to_the_opener_or_the_activity_and_reports_success()
    {
        using var engine = new EngineHost();

        Assert.True(QQGroup.JoinQQGroup());
        Assert.True(QQGroup.JoinQQGroupIOSURL());
        Assert.True(QQGroup.JoinQQGroupAndroid());

        // The order follows the three calls above, so on this headless host the general
        // JoinQQGroup takes the Android link.
        Assert.Equal([QQGroup.FullAndroidURL, QQGroup.FullIOSURL, QQGroup.FullAndroidURL], AppInfo.OpenedUrls);
    }

    [Fact]
    public void An_opener_that_throws_makes_joining_false_and_logs_its_message()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            DesktopServices = new DesktopServices(_ => throw new InvalidOperationException("no messenger here"), () => null, _ => { }),
        });
        using var log = new LogCapture();

        Assert.False(QQGroup.JoinQQGroup());
        Assert.False(QQGroup.JoinQQGroupAndroid());

        // Two lines for two calls show that both ways of joining log the message themselves.
        Assert.Equal(2, log.Lines.Count(line => line.Contains("no messenger here", StringComparison.Ordinal)));
    }
}
