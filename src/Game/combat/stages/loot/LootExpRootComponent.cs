using System.Globalization;
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Game;
using Kernel.Util;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// What a drop shows: a coin on the ground that turns into a glint when it flies off, or the model of an item reward
/// with its quality background, its icon, its quality's effect and, for some items, its name floating above it until
/// it flies off. It holds the reward and its item row (none for a coin orb), loads the drop's effect object when the
/// drop is registered, dropped a little off its place, and keeps the object on the drop.
/// </summary>
public sealed class LootExpRootComponent : Component
{
    public const string ItemDropRes = "com_020";
    internal const string CoinPath = "com_002_ani/jinbi";
    internal const string GlintPath = "com_002_ani/andi";
    internal const string BackgroundPath = "root/bg";
    internal const string IconPath = "root/icon";
    internal const string QualityEffectsPath = "root02";
    internal const string QualityEffectPrefix = "fx";

    private const float OffsetRadius = 0.5f;

    private readonly LootExpEntity entity;
    private readonly Action<ResourceObject> onLoaded;
    private ResData? _resData;
    private SceneObject? _coinGo;
    private SceneObject? _gfxGo;
    private HudName? _hudName;
    private float _nameHeight = 1f;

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

    /// <summary>The item's name label while it shows, or none.</summary>
    public HudName? HudName => _hudName;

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

    /// <summary>A coin shows its coin and hides its glint; an item dresses its model for its row.</summary>
    public void OnLoaded(ResourceObject render)
    {
        if (render.GetTransform() is not { } root)
            return;
        if (IsCoin)
            ShowCoin(root);
        else
            ShowItem(root);
    }

    /// <summary>A released coin hides its coin and shows its glint; a released item lets go of its name label.</summary>
    public void Play()
    {
        if (!IsCoin)
        {
            FreeHudName();
            return;
        }
        _coinGo?.SetActive(false);
        _gfxGo?.SetActive(true);
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) =>
        RenderObject?.SetPosition(entity.TransformComponent.Position);

    /// <summary>Keeps the name label on the screen over the item, once the camera has moved for the frame.</summary>
    public override void OnLateTick(float deltaTime)
    {
        if (_hudName is null || RenderObject is null || CanvasManager.Instance == null || !HUDTextManager.HasInstance())
            return;
        var position = entity.TransformComponent.Position;
        position.y += _nameHeight;
        _hudName.SetPosition(HUDTextManager.Instance!.ToHudPoint(position));
    }

    /// <summary>Frees the name label and destroys the render object, which hands its loaded copy back to the effect cache for the next drop.</summary>
    public override void OnDetachEntity()
    {
        FreeHudName();
        RenderObject?.Destroy();
        RenderObject = null;
        _coinGo = null;
        _gfxGo = null;
        _resData = null;
        ItemInfo = null;
    }

    private void ShowCoin(Transform root)
    {
        _coinGo = root.Find(CoinPath)?.SceneObject;
        _gfxGo = root.Find(GlintPath)?.SceneObject;
        _coinGo?.SetActive(true);
        _gfxGo?.SetActive(false);
    }

    /// <summary>
    /// The quality background and the icon from the shared loot atlases, the name label for a row that shows it, and
    /// the one effect of the item's quality; without the row or the atlases the model stays as it came.
    /// </summary>
    private void ShowItem(Transform root)
    {
        var background = root.Find(BackgroundPath)?.SceneObject.GetComponent<WorldSprite>();
        var icon = root.Find(IconPath)?.SceneObject.GetComponent<WorldSprite>();
        if (ItemInfo is not { } item || UIAtlasController.Instance is not { } atlases)
            return;
        if (background != null && atlases.CommonAtlas != null)
            background.Sprite = atlases.CommonAtlas.GetSprite(Util.GetItemQualityIcon(item.quality));
        if (icon != null && atlases.ItemIconAtlas != null && item.icon is not null)
            icon.Sprite = atlases.ItemIconAtlas.GetSprite(item.icon);
        if (item.lootShowName && HUDTextManager.HasInstance())
            _hudName = HUDTextManager.Instance!.AllocHudName(item.name ?? string.Empty, item.quality);
        if (GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_LootItemNameHeight) is { } height)
            _nameHeight = height.fValue;
        else
            Debug.LogError("common info ECII_LootItemNameHeight is null");
        if (root.Find(QualityEffectsPath) is { } effects)
            ShowQualityEffect(effects, item.quality);
    }

    private static void ShowQualityEffect(Transform effects, int quality)
    {
        for (var i = 0; i < effects.ChildCount; i++)
            effects.GetChild(i).SceneObject.SetActive(false);
        effects.Find(QualityEffectPrefix + quality.ToString(CultureInfo.InvariantCulture))?.SceneObject.SetActive(true);
    }

    private void FreeHudName()
    {
        if (_hudName is null)
            return;
        if (HUDTextManager.HasInstance())
            HUDTextManager.Instance!.FreeHudName(_hudName);
        _hudName = null;
    }
}
