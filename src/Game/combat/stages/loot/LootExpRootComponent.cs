using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Game;
using Kernel.Util;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// What a drop shows: a coin on the ground that turns into a glint when it flies off, or the model of an item reward.
/// It holds the reward and its item row (none for a coin orb), loads the drop's effect object when the drop is
/// registered, dropped a little off its place, and keeps the object on the drop.
/// </summary>
public sealed class LootExpRootComponent : Component
{
    public const string ItemDropRes = "com_020";
    internal const string CoinPath = "com_002_ani/jinbi";
    internal const string GlintPath = "com_002_ani/andi";

    private const float OffsetRadius = 0.5f;

    private readonly LootExpEntity entity;
    private readonly Action<ResourceObject> onLoaded;
    private ResData? _resData;
    private SceneObject? _coinGo;
    private SceneObject? _gfxGo;

    public LootExpRootComponent(LootExpEntity entity)
        : base(entity)
    {
        this.entity = entity;
        onLoaded = OnLoaded;
    }

    public ResourceObject? RenderObject { get; private set; } = ResourceObjectFactory.Create();

    public bool IsCoin => _resData is null;

    public ResData? Data => _resData;

    public PBItemInfo? ItemInfo { get; private set; }

    public void InitResData(ResData? data)
    {
        _resData = data;
        ItemInfo = data is null ? null : UIExtensionFuncs.GetItemInfo(data);
    }

    /// <summary>A pooled orb handed out again takes a new render object, its last one having gone with its detach.</summary>
    public override void OnAttachEntity()
    {
        RenderObject ??= ResourceObjectFactory.Create();
        Load();
    }

    /// <summary>Loads the coin or item object and moves the drop up to half a unit aside.</summary>
    public void Load()
    {
        if (RenderObject is not { } render)
            return;
        var angle = RandomUtil.RandomRange(0f, 2f * Mathf.PI);
        var distance = OffsetRadius * Mathf.Sqrt(RandomUtil.RandomFloat());
        var offset = new Vector3(Mathf.Cos(angle) * distance, 0f, Mathf.Sin(angle) * distance);
        var name = IsCoin ? LocalPlayerManager.Instance.PlayerSystem?.GetLootCoinResStr() ?? PlayerSubSystem.CoinRes : ItemDropRes;
        render.Load(EResourceType.ERT_Gfx, name, onLoaded);
        var transform = entity.TransformComponent;
        transform.SetPosition(transform.Position + offset, false, false, false, false);
    }

    /// <summary>A coin shows its coin and hides its glint.</summary>
    public void OnLoaded(ResourceObject render)
    {
        if (render.GetTransform() is not { } root || !IsCoin)
            return;
        _coinGo = root.Find(CoinPath)?.SceneObject;
        _gfxGo = root.Find(GlintPath)?.SceneObject;
        _coinGo?.SetActive(true);
        _gfxGo?.SetActive(false);
    }

    /// <summary>A released coin hides its coin and shows its glint.</summary>
    public void Play()
    {
        if (!IsCoin)
            return;
        _coinGo?.SetActive(false);
        _gfxGo?.SetActive(true);
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) =>
        RenderObject?.SetPosition(entity.TransformComponent.Position);

    /// <summary>Destroys the render object, which hands its loaded copy back to the effect cache for the next drop.</summary>
    public override void OnDetachEntity()
    {
        RenderObject?.Destroy();
        RenderObject = null;
        _coinGo = null;
        _gfxGo = null;
        _resData = null;
        ItemInfo = null;
    }
}
