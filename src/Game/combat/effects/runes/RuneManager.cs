/*
 * Gives combat code one entry to the rune modules by forwarding calls to them. OnInit creates both
 * modules; until then lookups return null and commands do nothing. The catalogue stays empty until
 * boot loading finishes.
 */
using Corvane.Common.Config;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the run's runes: the catalogue and offers of its rune module, and the chapter's shops.</summary>
public sealed class RuneManager : Manager<RuneManager>
{
    private RuneModule? _runeModule;
    private RuneSceneModule? _runeSceneModule;

    public PBRuneInfo? GetRuneInfo(int id) => _runeModule?.GetRuneInfo(id);

    /// <summary>
    /// Each decimal digit is a quality, so 312 asks for qualities 2, 1 and 3.
    /// </summary>
    public List<PBRuneInfo>? GetSelectRunes(int number) => _runeModule?.GetSelectRunes(number);

    public List<PBRuneInfo>? GetSelectRunes(List<int> qualitys) => _runeModule?.GetSelectRunes(qualitys);

    public void SelectRune(int id) => _runeModule?.SelectRune(id);

    public List<PBRuneInfo>? GetCurrentRunes() => _runeModule?.GetCurrentRunes();

    public void ShowBuyRunePanel() => _runeSceneModule?.ShowBuyRunePanel();

    public override void Reset()
    {
    }

    protected override void OnInit()
    {
        _runeModule = AddModule<RuneModule>();
        _runeSceneModule = AddModule<RuneSceneModule>();
    }

    /// <summary>
    /// Must run once per OnInit: InitData appends to the quality lists, so a second run would list
    /// each rune twice.
    /// </summary>
    protected override void OnBootLoadFinished() => _runeModule?.InitData();
}
