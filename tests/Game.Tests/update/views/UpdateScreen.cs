/*
 * Builds the node tree that the update controller works on, so that tests can run it without
 * loading a scene. Build() makes the nodes from the root down through Node(), and the names and
 * nesting have to match what the controller looks up.
 */
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>The launch scene's update screen built in code: the bar and its line under "safeArea", the message box with its three buttons.</summary>
public static class UpdateScreen
{
    public static UIUpdateCtrl Build()
    {
        var root = Node("UIUpdate", null);
        var safeArea = Node("safeArea", root);
        Node("Slider", safeArea).AddComponent<UiSlider>();
        Node("ShowText", safeArea).AddComponent<UiLabel>();
        var box = Node("MsgBox", root);
        Node("Title", box).AddComponent<UiLabel>();
        Node("infor", box).AddComponent<UiLabel>();
        // Every button carries its caption in a child named "txt".
        foreach (var name in new[] { "Cancel", "OK", "SingleOK" })
        {
            var button = Node(name, box);
            button.AddComponent<UiButton>();
            Node("txt", button).AddComponent<UiLabel>();
        }
        // The controller is added once the tree is complete, so its nodes exist from its first
        // moment.
        return root.AddComponent<UIUpdateCtrl>();
    }

    private static SceneObject Node(string name, SceneObject? parent)
    {
        var node = new SceneObject(name);
        node.AddComponent<UiRect>();
        // A null parent leaves the node as a root; false keeps its local placement as it is.
        if (parent != null)
            node.Transform.SetParent(parent.Transform, false);
        return node;
    }
}
