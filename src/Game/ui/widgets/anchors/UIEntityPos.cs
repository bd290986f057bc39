using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Keeps an interface object over the head of a fight entity, through the main camera's screen into the interface camera's world.</summary>
public sealed class UIEntityPos : ScriptComponent
{
    public delegate Vector3 GetEntityHeadPosDelegate(int entityId);

    private Transform? m_Transform;
    private int m_EntityId = -1;

    /// <summary>Answers the world position above an entity's head; empty until a provider installs it (<c>GameServices</c>).</summary>
    public static GetEntityHeadPosDelegate? s_GetEntityHeadPosHandler { get; private set; }

    public Transform tran => m_Transform ??= Transform;

    public int entity_id
    {
        set => m_EntityId = value;
    }

    public override void OnLateFrame()
    {
        var provider = s_GetEntityHeadPosHandler;
        if (provider == null || Camera.Main is not { } main || UICamera.uiCamera is not { } ui)
            return;
        var screen = main.WorldToScreenPoint(provider(m_EntityId));
        var world = ui.ScreenToWorldPoint(screen);
        tran.Position = new Vector3(world.X, world.Y, 0f);
        tran.LocalScale = Vector3.One;
    }

    internal static void Use(GetEntityHeadPosDelegate? provider) => s_GetEntityHeadPosHandler = provider;

    internal static void ResetStatics() => s_GetEntityHeadPosHandler = null;
}
