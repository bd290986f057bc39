using Platform.SceneGraph;
using Platform.SceneLoading;

namespace HotpatchSystem;

/// <summary>Loads the packaged hot-patch settings.</summary>
public static class HotpatchUtils
{
    public const string HotpatchSettingName = "HotpatchSetting.asset";

    /// <summary>The packaged settings; null when the resource is missing or is not such a record.</summary>
    public static HotpatchSetting? GetHotpatchSetting()
    {
        ComponentTypeRegistry.Register(typeof(HotpatchSetting));
        return PackagedResources.Load<HotpatchSetting>(Path.GetFileNameWithoutExtension(HotpatchSettingName));
    }
}
