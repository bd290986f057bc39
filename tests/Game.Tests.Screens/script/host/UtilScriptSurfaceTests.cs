using Platform.Sdk.Publisher;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilScriptSurfaceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scripts_reach_the_numbers_the_seeded_sequence_and_the_header_set()
    {
        var lua = new Platform.SceneGraph.SceneObject("Managers").AddComponent<LuaManager>();
        Assert.True(lua.LuaVM!.DoString("""
            function report()
                Util.SetSeed(0)
                local headers = StringDict.Create()
                headers:Add('a', '1')
                return Util.FormatCurrency(1500) .. ' ' .. Util.RangeRandom(5, 5) .. ' ' .. headers.Count .. ' '
                    .. tostring(Util.IsFlagContains(3, 1)) .. ' ' .. Util.GetItemQualityIcon(2)
            end
            """));

        using var report = lua.GetFunction("report");

        Assert.Equal("1.5K 5 1 true ui_EquipmentBGc_Blue", report!.Invoke<string>());
    }

    [Theory]
    [InlineData("Util", "CopyToClipboard,GetBattery,WeiXinIsExist,AppIsExist,CaptureScreenshotEx,GetSDKLoginAddress,GetRemoteConfigValue,GetIsDebug,isShowLog,GetBundleID")]
    [InlineData("Util", "GetChildWrapContent,GetChildWrapContentByGo,GetChildUITexture,GetChildChapterMapController,GetChildEnhanceGrid,GetChildEnhanceGridByGo,GetChildUIModelController,GetChildUIWeaponModelController,GetChildUIWeaponMakeModelController,GetChildUIParticle,GetChildUIParticleMoveTarget")]
    [InlineData("Util", "SetPosWithScreenPos,GetUICameraWorldPos,SetButtonGrey,SetButtonChildGrey,SetImgGrey,AddTextHrefClick")]
    [InlineData("Util", "GetChildShineEffect,GetChildUIEmpty,SetFlipHorizontal,SetFlipVertical,GetLoginTypeString")]
    [InlineData("PanelManager", "SetRectMaskGuidePos,SetRT,SetTextureAndFinish,SetTexture,SetTextureColorBg2,SetGray")]
    public void Scripts_find_the_operations_by_name(string table, string names)
    {
        var lua = new Platform.SceneGraph.SceneObject("Managers").AddComponent<LuaManager>();
        Assert.True(lua.LuaVM!.DoString("function missing(t, names) local gone = {} for name in string.gmatch(names, '[^,]+') do "
            + "if _G[t][name] == nil then gone[#gone + 1] = name end end return table.concat(gone, ',') end"));

        using var missing = lua.GetFunction("missing");

        Assert.Equal("", missing!.Invoke<string>(table, names));
    }

    [Theory]
    [InlineData(QorvLoginType.LOGIN_TYPE_VISITOR, "LOGIN_TYPE_VISITOR")]
    [InlineData(QorvLoginType.LOGIN_TYPE_APPLE, "LOGIN_TYPE_APPLE")]
    [InlineData((QorvLoginType)3, "3")]
    public void Scripts_read_a_user_s_login_type_by_name_or_by_number(QorvLoginType loginType, string expected)
    {
        var lua = new Platform.SceneGraph.SceneObject("Managers").AddComponent<LuaManager>();
        Assert.True(lua.LuaVM!.DoString("function login_type(user) return Util.GetLoginTypeString(user) end"));

        using var loginTypeOf = lua.GetFunction("login_type");

        Assert.Equal(expected, loginTypeOf!.Invoke<string>(new QorvUser("o", "t", "n", loginType)));
        Assert.Equal("", loginTypeOf.Invoke<string>((object?)null));
    }
}
