using System.Globalization;
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.Core;
using ScriptHost;

/// <summary>
/// The first demo stage fought headless on the demo content with automatic attack on, its fight events written down
/// frame by frame from the battle's start: the same seed gives the same trace, so a change in the fight shows as a
/// changed trace.
/// </summary>
[Collection("Engine")]
public sealed class DemoStageTraceTests
{
    private const int Seed = 20_261_227;

    [Fact]
    public void The_first_stage_fought_twice_with_one_seed_gives_one_trace_and_another_seed_another()
    {
        var first = FightTrace(Seed);
        var second = FightTrace(Seed);
        var otherSeed = FightTrace(Seed + 1);

        Assert.Contains(first, line => line.Contains(" dies", StringComparison.Ordinal));
        Assert.Contains(first, line => line.Contains(" drops ", StringComparison.Ordinal));
        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
    }

    /// <summary>
    /// From a first launch to the end of the first stage's fight, the random sequence restarted from the seed as the
    /// start button is pressed: the frames before it wait on the game server's threads, and the stage's rewards are
    /// shuffled among its monsters while it loads. Each line is a frame counted from the battle's start and what
    /// happened in it.
    /// </summary>
    private static List<string> FightTrace(int seed)
    {
        var persistent = Directory.CreateTempSubdirectory("corvane-trace-").FullName;
        try
        {
            using var road = new MainRoad(persistent);
            road.LogInAsVisitor();
            EngineRandom.Seed(seed);
            road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
            road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
            var trace = new FightTraceRecorder();
            HostPlayer.SetIsAutoAttack(true);
            road.RunUntil(() => trace.EndFrame() || road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
            trace.Stop();
            Assert.IsType<GameBattleResultState>(road.State);
            return trace.Lines;
        }
        finally
        {
            Directory.Delete(persistent, recursive: true);
        }
    }

    /// <summary>Listens to the fight's damages and deaths and writes a line for each frame that had any, and for each change of the stage coins.</summary>
    private sealed class FightTraceRecorder
    {
        private readonly Action<ClientEventParam> _onDamage;
        private readonly Action<ClientEventParam> _onMonsterDead;
        private readonly Action<ClientEventParam> _onHeroDead;
        private readonly SortedDictionary<string, long> _damageTaken = new(StringComparer.Ordinal);
        private int _frame;
        private int _coins = LSceneManager.PlayerStageData.StageCoin;

        public FightTraceRecorder()
        {
            _onDamage = OnDamage;
            _onMonsterDead = OnMonsterDead;
            _onHeroDead = _ => Lines.Add(At("hero dies"));
            var events = ClientEventManager.Instance;
            events.RegisterEvent(GameEventID.EGE_Damage, _onDamage);
            events.RegisterEvent(GameEventID.EGE_MonsterDead, _onMonsterDead);
            events.RegisterEvent(GameEventID.EGE_HeroDead, _onHeroDead);
        }

        public List<string> Lines { get; } = [];

        /// <summary>Writes down the frame that just ran; never ends the run.</summary>
        public bool EndFrame()
        {
            foreach (var (receiver, damage) in _damageTaken)
                Lines.Add(At($"{receiver} takes {damage}"));
            _damageTaken.Clear();
            var coins = LSceneManager.PlayerStageData.StageCoin;
            if (coins != _coins)
                Lines.Add(At($"stage coins {_coins} -> {coins}"));
            _coins = coins;
            _frame++;
            return false;
        }

        public void Stop()
        {
            EndFrame();
            var events = ClientEventManager.Instance;
            events.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);
            events.UnRegisterEvent(GameEventID.EGE_MonsterDead, _onMonsterDead);
            events.UnRegisterEvent(GameEventID.EGE_HeroDead, _onHeroDead);
        }

        private void OnDamage(ClientEventParam param)
        {
            if (param.GetObject(0) is not DamageInfo damage)
                return;
            var receiver = KindOf(LSceneManager.EntityCtrl?.GetCharacterEntity(damage.ReceiverId));
            _damageTaken[receiver] = _damageTaken.GetValueOrDefault(receiver) + damage.EffectiveDamage;
        }

        private void OnMonsterDead(ClientEventParam param)
        {
            if (param.GetObject(0) is not DeadMonsterInfo info)
                return;
            var monster = LSceneManager.EntityCtrl?.GetCharacterEntity(info.MonsterId) as MonsterEntity;
            Lines.Add(At($"monster {info.MonsterInfoId} dies"));
            foreach (var reward in monster?.LootItemComponent.Data ?? [])
                Lines.Add(At($"monster {info.MonsterInfoId} drops {reward.Type}:{reward.InfoID} x{reward.Count}"));
        }

        private string At(string what) => string.Create(CultureInfo.InvariantCulture, $"{_frame}: {what}");

        private static string KindOf(CharacterEntity? character) => character switch
        {
            null => "nobody",
            HeroEntity => "hero",
            _ => string.Create(CultureInfo.InvariantCulture, $"{character.GetType().Name} {character.InfoId}"),
        };
    }
}
