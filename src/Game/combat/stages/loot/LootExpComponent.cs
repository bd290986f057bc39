using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The flight of a drop. An item is tossed in an arc from the monster to its landing point; a coin orb rests where it
/// fell. Once released, the drop accelerates towards the leader's spine; on arrival it credits its stage coins, tells
/// the stage AI about a triggering item and destroys itself on the next fixed tick.
/// </summary>
public sealed class LootExpComponent : Component
{
    public const int Created = 0;
    public const int Tossed = 1;
    public const int Landed = 2;
    public const int Flying = 3;

    private const float CoinCountSeconds = 0.8f;
    private const int PurpleQuality = 3;
    private const int OrangeQuality = 4;
    private const int RedQuality = 5;
    private const float DefaultSpeedUp = 5f;
    private const float DefaultSpeedDownAcc = 20f;

    private static readonly Vector3 StartSpeed = new(6f, 6f, 6f);
    private static readonly Vector3 Acceleration = new(27f, 27f, 27f);
    private static readonly Vector3 SpeedMax = new(50f, 50f, 50f);

    private readonly LootExpEntity mEntity;
    private readonly int mLootExpNum;
    private readonly float mDamping = 3f;
    private Vector3 mSpeed = StartSpeed;
    private int mLootStageCoin;
    private bool _touchTarget;
    private float _speedUp = DefaultSpeedUp;
    private float _speedDownAcc = DefaultSpeedDownAcc;
    private float _lootTime;
    private Vector3 _moveDir;
    private float _curSpeed;
    private float _moveSpeed;

    public LootExpComponent(LootExpEntity entity, int expNum)
        : base(entity)
    {
        mEntity = entity;
        mLootExpNum = expNum;
    }

    /// <summary>Where a tossed item lands; set before the drop is registered.</summary>
    public Vector3 LootPos { get; set; }

    public int Status { get; private set; }

    public int LootStageCoin => mLootStageCoin;

    /// <summary>1 for a coin orb, 0 for an item.</summary>
    public int LootExpNum => mLootExpNum;

    public void SetLootStageCoin(int lootStageCoin) => mLootStageCoin = lootStageCoin;

    /// <summary>The toss's upward speed for the reward's quality; coin orbs and other qualities take the common one.</summary>
    public float GetSpeedUp()
    {
        var tuning = ConstManager.Instance;
        return Quality() switch
        {
            PurpleQuality => tuning?.PurpleResLootSpeed ?? _speedUp,
            OrangeQuality => tuning?.OrangeResLootSpeed ?? _speedUp,
            RedQuality => tuning?.RedResLootSpeed ?? _speedUp,
            _ => tuning?.ResLootSpeed ?? _speedUp,
        };
    }

    /// <summary>The toss's downward acceleration for the reward's quality.</summary>
    public float GetSpeedUpAcc()
    {
        var tuning = ConstManager.Instance;
        return Quality() switch
        {
            PurpleQuality => tuning?.PurpleResLootDownAccerelation ?? _speedDownAcc,
            OrangeQuality => tuning?.OrangeResLootDownAccerelation ?? _speedDownAcc,
            RedQuality => tuning?.RedResLootDownAccerelation ?? _speedDownAcc,
            _ => tuning?.ResLootDownAccerelation ?? _speedDownAcc,
        };
    }

    /// <summary>Aims the toss at the landing point: up at the quality's speed, back down to the start height by the landing.</summary>
    public override void OnAttachEntity()
    {
        var from = mEntity.TransformComponent.Position;
        _moveDir = new Vector3(LootPos.x - from.x, 0f, LootPos.z - from.z);
        _speedUp = GetSpeedUp();
        _speedDownAcc = GetSpeedUpAcc();
        _lootTime = _speedDownAcc > 0f ? 2f * _speedUp / _speedDownAcc : 0f;
        _moveSpeed = _lootTime > 0f ? _moveDir.magnitude / _lootTime : 0f;
        _moveDir = _moveDir.normalized;
        _curSpeed = _speedUp;
        Status = Tossed;
    }

    /// <summary>Starts the flight to the leader; a drop already flying keeps on.</summary>
    public void Play()
    {
        if (Status == Flying)
            return;
        Status = Flying;
        _touchTarget = false;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (_touchTarget)
        {
            OnTouchTarget();
            return;
        }
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        if (Status == Tossed && !mEntity.LootExpRootComponent.IsCoin)
            Toss(scaledDeltaTime);
        else if (Status == Flying)
            FlyTo(leader.GetSpinePosition(), scaledDeltaTime);
    }

    /// <summary>Arrival: equipment shows its toast, a triggering item wakes the stage AI, the stage coins are credited, and the drop goes.</summary>
    public void OnTouchTarget()
    {
        if (mEntity.LootExpRootComponent.Data is { } reward && UIExtensionFuncs.IsEquipType(reward))
            UIInGameToastManager.ShowEquipResDataToast(reward);
        if (mEntity.LootExpRootComponent.ItemInfo is { lootTriggerAI: > 0 } item)
        {
            var param = ClientEventManager.GetParam();
            param.AddInt(item.lootTriggerAI);
            ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_StageAITrigger, param);
        }
        CreditStageCoin();
        mEntity.Destroy();
    }

    /// <summary>Pays the drop's stage coins into the run, once: a drop that has paid carries none afterwards.</summary>
    public void CreditStageCoin()
    {
        if (mLootStageCoin <= 0)
            return;
        var coins = mLootStageCoin;
        mLootStageCoin = 0;
        LSceneManager.PlayerStageData.AddPlayerStageCoin(coins, CoinCountSeconds);
    }

    public override void OnDetachEntity()
    {
        _touchTarget = false;
        mSpeed = StartSpeed;
        Status = Created;
    }

    /// <summary>Back to the state of a new component, for a pooled orb handed out again.</summary>
    internal void Clear()
    {
        OnDetachEntity();
        LootPos = Vector3.zero;
        mLootStageCoin = 0;
        _speedUp = DefaultSpeedUp;
        _speedDownAcc = DefaultSpeedDownAcc;
        _lootTime = 0f;
        _moveDir = Vector3.zero;
        _curSpeed = 0f;
        _moveSpeed = 0f;
    }

    private int Quality() => mEntity.LootExpRootComponent.ItemInfo?.quality ?? 0;

    private void Toss(float deltaTime)
    {
        _curSpeed -= _speedDownAcc * deltaTime;
        var position = mEntity.TransformComponent.Position + (_moveDir * (deltaTime * _moveSpeed)) + new Vector3(0f, _curSpeed * deltaTime, 0f);
        if (position.y <= LootPos.y)
        {
            position.y = LootPos.y;
            Status = Landed;
        }
        mEntity.TransformComponent.SetPosition(position, false, false, false, false);
    }

    private void FlyTo(Vector3 target, float deltaTime)
    {
        mSpeed += Acceleration * deltaTime;
        if (mSpeed.x > SpeedMax.x)
            mSpeed = SpeedMax;
        var transform = mEntity.TransformComponent;
        var toTarget = target - transform.Position;
        if (toTarget.sqrMagnitude > 0f)
            transform.Rotation = Quaternion.Slerp(transform.Rotation, Quaternion.LookRotation(toTarget), mDamping * deltaTime);
        var step = mSpeed * deltaTime;
        if (toTarget.sqrMagnitude < step.sqrMagnitude)
        {
            transform.SetPosition(target, false, false, false, false);
            _touchTarget = true;
            return;
        }
        transform.SetPosition(transform.Position + Vector3.Scale(toTarget.normalized, step), false, false, false, false);
    }
}
