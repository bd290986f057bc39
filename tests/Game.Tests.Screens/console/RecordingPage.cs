using Kernel.ConsoleGUI;

/// <summary>A page that counts its enter and exit hooks and draws one button per caption.</summary>
public sealed class RecordingPage(string name, params string[] buttons) : ConsolePage(name)
{
    public List<string> Hooks { get; } = [];

    public List<string> Pressed { get; } = [];

    public Action? Failing { get; set; }

    public override void OnEnterPage() => Hooks.Add("enter " + Name);

    public override void OnExitPage() => Hooks.Add("exit " + Name);

    public override void DrawPage()
    {
        foreach (var caption in buttons)
            Button(caption, caption == "fail" ? Failing : () => Pressed.Add(caption), false);
    }
}
