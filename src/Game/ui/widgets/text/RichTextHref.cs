using System.Numerics;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Events;

namespace Corvane;

/// <summary>Reports a click on a link of the label on its object to a script function, with the link's id.</summary>
public sealed class RichTextHref : ScriptComponent, IUiPointerClick
{
    private RichLabel? mText;
    private ScriptFunctionRef? mClickLuaFunc;

    public override void OnCreated() => mText = SceneObject.GetComponent<RichLabel>();

    /// <summary>Takes the function; a missing one leaves the previous function in place.</summary>
    public void SetClickFunc(ScriptFunctionRef? function)
    {
        if (function == null)
            return;
        if (!ReferenceEquals(function, mClickLuaFunc))
            mClickLuaFunc?.Dispose();
        mClickLuaFunc = function;
    }

    public void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (mText == null || mClickLuaFunc == null || UICamera.uiCamera is not { } camera)
            return;
        var link = mText.FindLinkAt(new Vector2(eventData.Position.X, eventData.Position.Y), camera);
        if (link >= 0)
            mClickLuaFunc.Call(mText.GetLinkId(link));
    }

    public override void OnDestroying()
    {
        mClickLuaFunc?.Dispose();
        mClickLuaFunc = null;
    }
}
