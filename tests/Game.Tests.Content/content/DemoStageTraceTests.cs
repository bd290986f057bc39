using System.Globalization;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.Core;
using ScriptHost;

/// <summary>
/// A demo stage fought headless on the demo content with automatic attack on, its fight events written down frame by
/// frame from the battle's start: the same seed gives the same trace, so a change in the fight shows as a changed trace.
/// </summary>
[Collection("Engine")]
public sealed class DemoStageTraceTests
{
    private const int Seed = 20_261_227;
    private const float StrongerHeroAttack = 5f;
    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    public void A_stage_fought_twice_with_one_seed_gives_one_trace_and_another_seed_or_a_stronger_hero_another(int mapId)
    {
        var first = FightTrace(mapId, Seed);
        var second = FightTrace(mapId, Seed);
        var otherSeed = FightTrace(mapId, Seed + 1);
        var strongerHero = FightTrace(mapId, Seed, StrongerHeroAttack);

        Assert.Contains(first, line => line.Contains(" dies", StringComparison.Ordinal));
        Assert.Contains(first, line => line.Contains(" drops ", StringComparison.Ordinal));
        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
        Assert.NotEqual(first, strongerHero);
    }

    /// <summary>
    /// From a first launch, the stages before the map won by the automatic fight, then the map's own fight to its end
    /// with each offer on the way answered by its first choice, the hero's attack raised by the bonus for it. Each game-server answer reaches the game in the frame
    /// after its request, so the road runs the same frames on a loaded machine as on an idle one. The random sequence
    /// restarts from the seed as the first start button is pressed (a stage's rewards are shuffled among its monsters
    /// while it loads). Each line is a frame counted from the map's battle start and what happened in it.
    /// </summary>
    private static List<string> FightTrace(int mapId, int seed, float heroAttackBonus = 0f)
    {
        var persistent = Directory.CreateTempSubdirectory("corvane-trace-").FullName;
        try
        {
            using var road = new MainRoad(persistent, answersBetweenFrames: true);
            road.LogInAsVisitor();
            EngineRandom.Seed(seed);
            while (true)
            {
                road.StartBattle();
                if (LSceneManager.Scene!.ConfCtrl.CurrentMapId == mapId)
                    break;
                HostPlayer.SetIsAutoAttack(true);
                FightToEnd(road, null);
                road.RunUntilShown("UIStageResultPanel", "the result never showed");
                road.Click("UIStageResultPanel", "btnHome");
                road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
            }
            var trace = new FightTraceRecorder();
            if (heroAttackBonus != 0f)
                HostPlayer.GetLeader()!.AttributeComponent!.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, heroAttackBonus);
            HostPlayer.SetIsAutoAttack(true);
            FightToEnd(road, trace);
            trace.Stop();
            Assert.IsType<GameBattleResultState>(road.State);
            return trace.Lines;
        }
        finally
        {
            Directory.Delete(persistent, recursive: true);
        }
    }

    private static void FightToEnd(MainRoad road, FightTraceRecorder? trace)
    {
        while (true)
        {
            road.RunUntil(() => trace?.EndFrame() == true || road.State is not GameBattleState || OfferShown() != null,
                MainRoad.MaxFrames, "the fight did not end by itself");
            if (OfferShown() is not { } offer)
                return;
            trace?.Note("offer " + offer);
            road.Click(offer, offer switch
            {
                ElementChoicePanel => "card0",
                SpecialEventPanel => "answer0",
                _ => "close",
            });
        }
    }

    /// <summary>The offer panel shown over the fight, if any.</summary>
    private static string? OfferShown() =>
        new[] { ElementChoicePanel, UIStageShopPanelController.PanelName, SpecialEventPanel }.FirstOrDefault(panel => MainRoad.ShownPanel(panel) != null);

    /// <summary>
    /// Listens to the fight's damages and deaths: a line for each death and each reward the dead monster carried, and
    /// for each frame the damage each kind of character took and a change of the stage coins.
    /// </summary>
    private sealed class FightTraceRecorder
    {
        private readonly Action<ClientEventParam> _onDamage;
        private readonly Action<ClientEventParam> _onMonsterDead;
        private readonly Action<ClientEventParam> _onHeroDead;
        private readonly SortedDictionary<string, long> _damageTaken = new(StringComparer.Ordinal);
        private readonly int _startFrame = FrameClock.FrameCount;
        private int _frame;
        private int _coins = LSceneManager.PlayerStageData.StageCoin;

        public FightTraceRecorder()
        {
            _onDamage = OnDamage;
            _onMonsterDead = OnMonsterDead;
            _onHeroDead = _ => Note("hero dies");
            var events = ClientEventManager.Instance;
            events.RegisterEvent(GameEventID.EGE_Damage, _onDamage);
            events.RegisterEvent(GameEventID.EGE_MonsterDead, _onMonsterDead);
            events.RegisterEvent(GameEventID.EGE_HeroDead, _onHeroDead);
        }

        public List<string> Lines { get; } = [];

        /// <summary>
        /// Writes down the frames that ran since the last call and, for the frame just ended, how far the random
        /// sequence has gone, where the characters and drops stand and how many bundles and cached assets the asset layer
        /// holds; never ends the run.
        /// </summary>
        public bool EndFrame()
        {
            CatchUp();
            Flush();
            Lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{_frame}: draws {EngineRandom.DrawCount}, places {PlacesHash():x8}, {AssetsHeld()}"));
            return false;
        }

        public void Stop()
        {
            Flush();
            var events = ClientEventManager.Instance;
            events.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);
            events.UnRegisterEvent(GameEventID.EGE_MonsterDead, _onMonsterDead);
            events.UnRegisterEvent(GameEventID.EGE_HeroDead, _onHeroDead);
        }

        private void OnDamage(ClientEventParam param)
        {
            if (param.GetObject(0) is not DamageInfo damage)
                return;
            CatchUp();
            var receiver = KindOf(LSceneManager.EntityCtrl?.GetCharacterEntity(damage.ReceiverId));
            _damageTaken[receiver] = _damageTaken.GetValueOrDefault(receiver) + damage.EffectiveDamage;
        }

        private void OnMonsterDead(ClientEventParam param)
        {
            if (param.GetObject(0) is not DeadMonsterInfo info)
                return;
            var monster = LSceneManager.EntityCtrl?.GetCharacterEntity(info.MonsterId) as MonsterEntity;
            Note($"monster {info.MonsterInfoId} dies");
            foreach (var reward in monster?.LootItemComponent.Data ?? [])
                Note($"monster {info.MonsterInfoId} drops {reward.Type}:{reward.InfoID} x{reward.Count}");
        }

        /// <summary>A line of what happened in the frame being written down.</summary>
        public void Note(string what)
        {
            CatchUp();
            Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{_frame}: {what}"));
        }

        // Closes the frame being written down once the clock has moved past it.
        private void CatchUp()
        {
            if (FrameClock.FrameCount - _startFrame == _frame)
                return;
            Flush();
            _frame = FrameClock.FrameCount - _startFrame;
        }

        private void Flush()
        {
            foreach (var (receiver, damage) in _damageTaken)
                Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{_frame}: {receiver} takes {damage}"));
            _damageTaken.Clear();
            var coins = LSceneManager.PlayerStageData.StageCoin;
            if (coins != _coins)
                Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{_frame}: stage coins {_coins} -> {coins}"));
            _coins = coins;
        }

        // A hash of every character's and drop's place that is the same in every process (FNV-1a over the bits).
        private static uint PlacesHash()
        {
            var hash = 2166136261u;
            void Mix(Kernel.Engine.Vector3 place)
            {
                foreach (var part in (ReadOnlySpan<float>)[place.x, place.y, place.z])
                    hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(part)) * 16777619u;
            }
            foreach (var character in LSceneManager.EntityCtrl?.CharacterEntities ?? [])
                Mix(character.GetPosition());
            foreach (var drop in LSceneManager.EntityCtrl?.LootExpEntities.Values ?? [])
                Mix(drop.TransformComponent.Position);
            return hash;
        }

        private static string AssetsHeld()
        {
            if (AssetManager.GetInstance() is not { } assets)
                return "no assets";
            var bundles = assets.AbLoaders.Sum(loader => loader.GetLoadedAbs().Count);
            return string.Create(CultureInfo.InvariantCulture, $"bundles {bundles}, cached {assets.StrongRefs.Count}+{assets.WeakRefs.Count}");
        }

        private static string KindOf(CharacterEntity? character) => character switch
        {
            null => "nobody",
            HeroEntity => "hero",
            _ => string.Create(CultureInfo.InvariantCulture, $"{character.GetType().Name} {character.InfoId}"),
        };
    }
}
