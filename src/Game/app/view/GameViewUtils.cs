using System.Globalization;
using Corvane.Base;
using Corvane.Base.Log;
using Platform.Core;

namespace Corvane;

/// <summary>
/// The design resolution by orientation (portrait unless set otherwise), the game scene of each orientation, and the
/// camera scale that fits the design into the device's aspect, computed once. Main thread only.
/// </summary>
public sealed class GameViewUtils : SingletonBase<GameViewUtils>
{
    public const float S_Landscape_width = 1920f;
    public const float S_Landscape_height = 1080f;
    public const float S_Portrait_width = 1080f;
    public const float S_Portrait_height = 1920f;
    public const int S_Landscape_row = 9;
    public const int S_Landscape_column = 12;
    public const int S_Portrait_row = 12;
    public const int S_Portrait_column = 9;
    public const string S_Portrait_DefaultName = "default_portrait";
    public const string S_Landscape_DefaultName = "default_landscape";
    public const float S_Portrait_MaxWidth = 1125f;
    public const float S_Portrait_MaxHeight = 2436f;

    private const float SameAspect = 0.0001f;

    private static bool m_portrait = true;
    private static float m_scale;

    public static bool Portrait
    {
        get => m_portrait;
        set => m_portrait = value;
    }

    public static float GameDisplayWidth => m_portrait ? S_Portrait_width : S_Landscape_width;

    public static float GameDisplayHeight => m_portrait ? S_Portrait_height : S_Landscape_height;

    public static string GameSceneName => m_portrait ? "Portrait_Game" : "Landscape_Game";

    public static string DefaultName => m_portrait ? S_Portrait_DefaultName : S_Landscape_DefaultName;

    public static int DisplayRow => m_portrait ? S_Portrait_row : S_Landscape_row;

    public static int DisplayColumn => m_portrait ? S_Portrait_column : S_Landscape_column;

    public static float EditorDisplayWidth => S_Landscape_width;

    public static float EditorDisplayHeigth => S_Landscape_height;

    public static float StandardRatio => GameDisplayWidth / GameDisplayHeight;

    public static float DeviceRatio => ScreenInfo.Width / (float)ScreenInfo.Height;

    public static float MaxRatio => S_Portrait_MaxWidth / S_Portrait_MaxHeight;

    /// <summary>The scale that fits the design into the device, computed on first read; a wider device gets 1.</summary>
    public static float CameraScale
    {
        get
        {
            if (m_scale <= SameAspect)
                CaculateScale();
            return m_scale;
        }
        set => m_scale = value;
    }

    public static void CaculateScale()
    {
        var device = DeviceRatio;
        var standard = StandardRatio;
        if (Math.Abs(device - standard) <= SameAspect)
        {
            m_scale = 1f;
            return;
        }

        if (device < standard)
        {
            m_scale = standard / device;
            FLog.Log("CameraAdjust:1adjustor:" + Text(m_scale) + DeviceDetails(device, standard));
        }
        else
        {
            m_scale = device / standard;
            FLog.Log("CameraAdjust:2m_scale:" + Text(m_scale) + DeviceDetails(device, standard));
            if (m_scale > 1f)
            {
                m_scale = 1f;
                FLog.Log("CameraAdjust:3m_scale:" + Text(m_scale) + DeviceDetails(device, standard));
            }
        }

        FLog.Log("CameraAdjust:4m_scale:" + Text(m_scale));
    }

    /// <summary>Whether the device is wider than the widest portrait design (1125 by 2436).</summary>
    public static bool IsNeedAdjust()
    {
        FLog.Log("CameraAdjust DeviceRatio:" + Text(DeviceRatio) + "MaxRatio:" + Text(MaxRatio));
        return DeviceRatio > MaxRatio;
    }

    public static float GetScale() =>
        S_Landscape_width < S_Landscape_height ? ScreenInfo.Width / S_Landscape_width : ScreenInfo.Height / S_Landscape_height;

    internal static void ResetStatics()
    {
        m_portrait = true;
        m_scale = 0f;
    }

    private static string DeviceDetails(float device, float standard) =>
        ",device_aspect:" + Text(device) + "device_width:" + ScreenInfo.Width.ToString(CultureInfo.InvariantCulture)
        + "device_height:" + ScreenInfo.Height.ToString(CultureInfo.InvariantCulture) + ",standard_aspect" + Text(standard);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
