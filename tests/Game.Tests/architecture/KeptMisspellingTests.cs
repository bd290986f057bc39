using System.Text.RegularExpressions;

/// <summary>
/// Names that scripts, files, peers or reflection reach keep the spelling the game was designed with, misspellings
/// included (docs/ARCHITECTURE.md, "Names"). Those misspellings are listed here, and every name in the game that
/// carries one is listed too: a new name of our own spelt the same way fails, and a kept one that is renamed away
/// fails until it is taken off, so the list only shrinks.
/// </summary>
public sealed partial class KeptMisspellingTests
{
    // The misspelt stems, matched in any case inside a name.
    [GeneratedRegex(
        "Adpater|Beizer|Complate|Containner|Dependcies|Destory|Encypt|Freezed|Frist|Gound|Hight|Inlie|Nearrest|Postion|Quiting|Requst|Rouglike|Scence|Stoped|Vedio",
        RegexOptions.IgnoreCase)]
    private static partial Regex MisspeltStem();

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Name();

    private static readonly string[] KeptNames =
    [
        "AssetManageAdpater", "AssetType_Vedio", "BeizerTools", "BundleDependciesMgr", "BundleEncyptMode",
        "BundleVedioFolder", "CameraLocalPostion", "ColliderHightValue", "ComplateTimeScale", "Destory", "DestoryCache",
        "DestoryChildren", "DestoryCurrentLogicScene", "DestoryImmediateColliderEx", "DestoryLoaded", "DestoryLoader",
        "DrawBeizer", "DrawComplate", "EncyptBundleStream", "FindEqualOrNearrest", "GetBeizerPoint", "GetObjPostion",
        "GetVedioRes", "GetWorldObjPostion", "HandleComplate", "IPausableComponentContainner", "InlieSpriteText",
        "InlieText", "IsDownLoadStoped", "IsFreezed", "IsFreezedForDead", "IsQuiting", "IsStateFreezed",
        "JsonHttpRequst", "LoadScence", "LoadVedio", "NewHttpRequst", "OnDestory", "Postion", "RequstTimeout",
        "SetLocalPostion", "SetObjPostion", "SetPostion", "SetWorldObjPostion", "ShowRouglikeEffect",
        "SourceVedioFolder", "UIRouglikeSelectController", "UIRouglikeSelectCtrl", "UIRouglikeSelectPanel", "Vedio",
        "VedioDelegate", "VedioResMgr", "VedioTemplateFolder", "autoDestory", "beizer", "createEncyptStream", "hight",
        "isFreezed", "isQuiting", "p_vedio", "vedio", "vedioName",
    ];

    [Fact]
    public void Only_the_kept_names_carry_a_kept_misspelling()
    {
        var uses = RepositoryTree.SourceFiles("src/Game")
            .SelectMany(file => File.ReadLines(Path.Combine(RepositoryTree.Root, file))
                .Select((text, index) => (file, line: index + 1, text)))
            .SelectMany(entry => Name().Matches(entry.text)
                .Where(match => MisspeltStem().IsMatch(match.Value))
                .Select(match => (name: match.Value, where: $"{entry.file}:{entry.line}")))
            .ToLookup(use => use.name, use => use.where, StringComparer.Ordinal);

        var added = uses.Where(group => !KeptNames.Contains(group.Key, StringComparer.Ordinal))
            .Select(group => $"{group.Key} ({group.First()})")
            .Order(StringComparer.Ordinal);
        var gone = KeptNames.Where(name => !uses.Contains(name));

        Assert.Empty(added);
        Assert.Empty(gone);
    }
}
