using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The rune catalogue by id and by quality, the runes still offerable in this battle, one offer drawn by qualities,
/// and purchases: a bought rune leaves later offers unless it is stackable, and goes to the leader hero.
/// </summary>
public sealed class RuneModule : Module
{
    private Dictionary<int, PBRuneInfo> _allRuneDict = [];
    private Dictionary<int, List<PBRuneInfo>> _cacheAllRunes = [];
    private Dictionary<int, List<PBRuneInfo>> _remainRunes = [];
    private Dictionary<int, List<PBRuneInfo>> _tempRunes = [];
    private List<PBRuneInfo> _selectedRunes = [];

    /// <summary>Reads the "runeinfo" table once; logged and left empty when it is missing.</summary>
    public void InitData()
    {
        if (GameConfigManager.instance.GetXmlByName<PBRuneListInfo>("runeinfo") is not { } table)
        {
            Debug.LogError("PBRuneInfo is null");
            return;
        }
        foreach (var row in table.data)
        {
            _allRuneDict[row.gid] = row;
            if (!_cacheAllRunes.TryGetValue(row.quality, out var quality))
            {
                quality = [];
                _cacheAllRunes.Add(row.quality, quality);
            }
            quality.Add(row);
        }
    }

    public PBRuneInfo? GetRuneInfo(int id) => _allRuneDict.GetValueOrDefault(id);

    /// <summary>One offer for the decimal digits of <paramref name="number"/>, lowest first; logged and none below 1.</summary>
    public List<PBRuneInfo>? GetSelectRunes(int number)
    {
        if (number < 1)
        {
            Debug.LogError("number error");
            return null;
        }
        var qualitys = new List<int>();
        while (true)
        {
            qualitys.Add(number % 10);
            if (number <= 9)
                break;
            number /= 10;
        }
        return GetSelectRunes(qualitys);
    }

    /// <summary>One rune of each quality, drawn uniformly from the remaining runes, never the same rune twice.</summary>
    public List<PBRuneInfo> GetSelectRunes(List<int> qualitys)
    {
        var result = new List<PBRuneInfo>();
        AddRange(_tempRunes, _remainRunes);
        foreach (var quality in qualitys)
        {
            if (!_tempRunes.TryGetValue(quality, out var candidates))
                continue;
            if (candidates.Count == 0)
            {
                Debug.LogErrorFormat("GetRuneInfos Quality : {0} count is zero", quality);
                continue;
            }
            var index = RandomUtil.RandomRange(0, candidates.Count);
            result.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        _tempRunes.Clear();
        return result;
    }

    /// <summary>Records a purchase and gives the rune to the leader hero; nothing for an unknown rune.</summary>
    public void SelectRune(int id)
    {
        if (GetRuneInfo(id) is not { } row)
            return;
        if (!row.stackable && !(_remainRunes.TryGetValue(row.quality, out var remain) && remain.Remove(row)))
            Debug.LogErrorFormat("RemoveRune {0} is null", id);
        _selectedRunes.Add(row);
        if (HostPlayer.GetLeader() is HeroEntity hero)
            hero.AddRune(id, 1, false);
    }

    /// <summary>The runes bought in this battle, in purchase order.</summary>
    public List<PBRuneInfo> GetCurrentRunes() => _selectedRunes;

    protected override void OnInit()
    {
        _allRuneDict = [];
        _cacheAllRunes = [];
        _remainRunes = [];
        _tempRunes = [];
        _selectedRunes = [];
    }

    protected override void OnLoaded()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
    }

    protected override void OnUnload()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
    }

    private static void AddRange(Dictionary<int, List<PBRuneInfo>> target, Dictionary<int, List<PBRuneInfo>> from)
    {
        if (ReferenceEquals(target, from))
            return;
        foreach (var (quality, rows) in from)
        {
            if (!target.TryGetValue(quality, out var list))
            {
                list = [];
                target.Add(quality, list);
            }
            list.Clear();
            list.AddRange(rows);
        }
    }

    private void OnPreBattleStart(ClientEventParam? param)
    {
        _remainRunes.Clear();
        AddRange(_remainRunes, _cacheAllRunes);
        _selectedRunes.Clear();
    }

    private void OnEnterBattleUnload(ClientEventParam? param)
    {
        _remainRunes.Clear();
        _selectedRunes.Clear();
    }
}
