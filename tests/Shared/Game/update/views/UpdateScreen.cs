using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>
/// The launch scene's update screen built in code: the bar with its counter and its line under "safeArea", the message
/// box with its three buttons, with the view <typeparamref name="T"/> on its root; optionally without the box.
/// </summary>
public static class UpdateScreen
{
    public static UIUpdateCtrl Build() => Build<UIUpdateCtrl>();

    public static T Build<T>(bool withMessageBox = true)
        where T : ScriptComponent, new()
    {
        var root = Node("UIUpdate", null);
        var safeArea = Node("safeArea", root);
        var slider = Node("Slider", safeArea);
        slider.AddComponent<UiSlider>();
        Node("Text", slider).AddComponent<UiLabel>();
        Node("ShowText", safeArea).AddComponent<UiLabel>();
        if (!withMessageBox)
            return root.AddComponent<T>();
        var box = Node("MsgBox", root);
        Node("Title", box).AddComponent<UiLabel>();
        Node("infor", box).AddComponent<UiLabel>();
        foreach (var name in new[] { "Cancel", "OK", "SingleOK" })
        {
            var button = Node(name, box);
            button.AddComponent<UiButton>();
            Node("txt", button).AddComponent<UiLabel>();
        }
        return root.AddComponent<T>();
    }

    private static SceneObject Node(string name, SceneObject? parent)
    {
        var node = new SceneObject(name);
        node.AddComponent<UiRect>();
        if (parent != null)
            node.Transform.SetParent(parent.Transform, false);
        return node;
    }
}
