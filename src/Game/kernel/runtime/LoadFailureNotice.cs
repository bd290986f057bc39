using Platform.Core;
using Platform.ImmediateGui;
using Platform.SceneGraph;

namespace Kernel.Runtime;

/// <summary>
/// The message a failed start or loading step shows over everything, with one button that tries again. It is drawn
/// by the engine's own controls, so it shows even when the failure is in the scripts, the panels or the bundles they
/// come from. One notice at a time: a second failure replaces the message and the retry. Main thread only.
/// </summary>
public sealed class LoadFailureNotice : ScriptComponent
{
    public const string ObjectName = "LoadFailureNotice";
    public const string Title = "提示";
    public const string LoadFailedText = "加载失败,请重试";
    public const string RetryButton = "重试";

    private const float BoxWidth = 360f;
    private const float BoxHeight = 200f;
    private const float ButtonWidth = 140f;
    private const float ButtonHeight = 48f;
    private const float Margin = 16f;

    private static readonly GuiStyle TitleStyle = new() { FontSize = 24 };
    private static readonly GuiStyle TextStyle = new() { FontSize = 20 };
    private static readonly Rgba ShadeColor = new(0f, 0f, 0f, 0.6f);
    private static readonly GuiStyle Shade = new() { Normal = ShadeColor, Hover = ShadeColor, Active = ShadeColor };

    private GuiStyle? buttonStyle;

    private Action? retry;

    /// <summary>The notice on screen, or none.</summary>
    public static LoadFailureNotice? Current { get; private set; }

    public string Message { get; private set; } = string.Empty;

    /// <summary>Shows the message with its retry, replacing a notice already shown.</summary>
    public static LoadFailureNotice Show(string message, Action retry)
    {
        if (Current == null)
        {
            var holder = new SceneObject(ObjectName);
            SceneObject.KeepAlive(holder);
            Current = holder.AddComponent<LoadFailureNotice>();
        }
        Current.Message = message;
        Current.retry = retry;
        return Current;
    }

    /// <summary>Takes the notice away and runs its retry, as the button does.</summary>
    public void Retry()
    {
        var action = retry;
        Close();
        action?.Invoke();
    }

    /// <summary>Takes the notice away without retrying.</summary>
    public void Close()
    {
        retry = null;
        if (Current == this)
            Current = null;
        SceneObject.Destroy(SceneObject);
    }

    public override void OnDestroying()
    {
        if (Current == this)
            Current = null;
    }

    public override void OnImmediateGui()
    {
        var width = ScreenInfo.Width;
        var height = ScreenInfo.Height;
        ImmediateGui.Box(new RectF(0f, 0f, width, height), string.Empty, Shade);
        var box = new RectF((width - BoxWidth) / 2f, (height - BoxHeight) / 2f, BoxWidth, BoxHeight);
        ImmediateGui.Box(box, string.Empty);
        ImmediateGui.Label(new RectF(box.X + Margin, box.Y + Margin, BoxWidth - 2f * Margin, 32f), Title, TitleStyle);
        ImmediateGui.Label(new RectF(box.X + Margin, box.Y + 56f, BoxWidth - 2f * Margin, 60f), Message, TextStyle);
        var button = new RectF(box.X + (BoxWidth - ButtonWidth) / 2f, box.Y + BoxHeight - ButtonHeight - Margin, ButtonWidth, ButtonHeight);
        buttonStyle ??= new GuiStyle(ImmediateGui.Skin.Button) { FontSize = 22, Padding = new GuiSides(52f, 52f, 12f, 12f) };
        if (ImmediateGui.Button(button, RetryButton, buttonStyle))
            Retry();
    }

    internal static void ResetStatics() => Current = null;
}
