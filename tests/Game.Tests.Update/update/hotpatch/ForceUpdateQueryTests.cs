/*
 * Checks FWHelper.CheckUpdate, which queries the configuration and answers through a callback with
 * success, a kind and a link. Ask turns that into a return value by running frames until the
 * callback has fired.
 */
using HotpatchSystem;

[Collection("Engine")]
public sealed class ForceUpdateQueryTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private (bool Success, int Kind, string Link)? Ask()
    {
        (bool, int, string)? answer = null;
        FWHelper.CheckUpdate((success, kind, link) => answer = (success, kind, link));
        // The answer arrives in a later frame, so null means that it is still pending.
        _machine.RunUntil(() => answer != null);
        return answer;
    }

    [Theory]
    [InlineData("8", 2)]
    [InlineData("7", 0)]
    [InlineData("6", 0)]
    public void This_versions_member_with_a_higher_bundle_version_than_the_local_one_means_new_bundles(string offered, int kind)
    {
        // Against local version 7, an offer of 8 gives kind 2, while 7 and 6 give 0: an equal or
        // older bundle is no update.
        _machine.Manager.LocalBundleVersion = "7";
        _machine.Serve(UpdateMachineFixture.ConfigUrl, 200, $$"""{ "0.0.4": { "BundleVersion": "{{offered}}" } }""");

        Assert.Equal((true, kind, string.Empty), Ask());
        Assert.True(_machine.Logged("Copare Version:0.0.4 --- 0.0.4"));
    }

    [Fact]
    public void A_failed_query_answers_false_without_a_link()
    {
        _machine.Web.Fail(UpdateMachineFixture.ConfigUrl, "refused");
        // The signature request fails as well, so neither of the two fetches can succeed.
        _machine.Web.Fail(UpdateMachineFixture.ConfigUrl + ".sig", "refused");

        Assert.Equal((false, 0, string.Empty), Ask());
    }
}
