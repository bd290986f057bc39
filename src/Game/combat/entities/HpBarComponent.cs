/*
 * Holds at most one bar from HUDTextManager between attach and the dead-body state or detach, and
 * a null bar turns the drawing methods into no-ops. Refresh picks the look from the character's
 * type and camp, while the late tick decides visibility, then pushes health and position. Being
 * killed and giving the bar back are separate steps: a killed character's bar is cleared or
 * hidden, but stays borrowed until OnEnterDeadBodyState.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The health bar of one character: borrowed from the HUD manager on attach, kept over the character's head and
/// filled in the late tick while it may be shown, and given back when the dead body appears or on detach.
/// </summary>
public sealed class HpBarComponent : Component
{
    private readonly CharacterEntity _character;
    private HUDHpBar? _hudHpBar;

    public HpBarComponent(CharacterEntity entity)
        : base(entity) => _character = entity;

    /// <summary>Keeps the bar hidden (a hidden character, a stage transition, the HUD effect).</summary>
    public bool CantShow { get; set; }

    public HUDHpBar? Bar => _hudHpBar;

    public override void OnAttachEntity()
    {
        if (!HUDTextManager.HasInstance())
            return;
        // With no manager at attach time the component stays without a bar, because no other
        // method borrows one.
        _hudHpBar = HUDTextManager.Instance!.AllocHudHpBar();
        _hudHpBar.SetEntityTypeId(_character.TypeId);
        Refresh();
    }

    public override void OnDetachEntity()
    {
        // Shares the dead-body path; that path nulls the field, so a character that reached it
        // before detaching does not free its bar twice.
        OnEnterDeadBodyState();
        base.OnDetachEntity();
    }

    public void OnEnterDeadBodyState()
    {
        if (_hudHpBar != null && HUDTextManager.HasInstance())
            HUDTextManager.Instance!.FreeHudHpBar(_hudHpBar);
        // Dropped even when the manager is already gone, so later calls cannot touch a bar that is
        // no longer held.
        _hudHpBar = null;
    }

    public void Refresh()
    {
        if (_hudHpBar == null)
            return;
        if (_character.IsKilled)
        {
            _hudHpBar.ClearBarValue();
            return;
        }
        // Camp counts as well as type: a monster in ECI_Good gets the hero sprite and no monster
        // holder, even if it is a boss or elite.
        if (_character.TypeId == EEntityTypeId.EETI_Hero || _character.CampId == ECampId.ECI_Good)
        {
            _hudHpBar.SetBarFg(HUDHpBar.HeroFullSprite);
            _hudHpBar.ShowOrHideMonsterHolder(false);
        }
        else
        {
            _hudHpBar.SetBarFg(HUDHpBar.LowSprite);
            if (_character is MonsterEntity { IsBossOrElite: true } monster)
                _hudHpBar.SetMonsterInfo(monster.MonsterInfo);
            else
                _hudHpBar.ShowOrHideMonsterHolder(false);
            _hudHpBar.ShowOrHideChargeBar(false);
        }
        RefreshHpNum(false);
    }

    public bool CanShowHpBar() => !_character.IsKilled && CanShowHpBar(_character.CurrentHp, _character.MaxHp);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void RefreshHpNum(bool forceSetValue)
    {
        if (_hudHpBar == null)
            return;
        if (_character.IsKilled)
        {
            _hudHpBar.ClearBarValue();
            return;
        }
        _hudHpBar.SetBarValue(_character.CurrentHp, _character.MaxHp, forceSetValue);
        _hudHpBar.OnUpdate();
    }

    public void RefreshInfoPos()
    {
        if (_hudHpBar == null)
            return;
        if (_character.IsKilled)
        {
            _hudHpBar.ClearBarValue();
            return;
        }
        if (CanvasManager.Instance == null || !HUDTextManager.HasInstance())
            return;
        var head = _character.GetPosition() + new Vector3(0f, _character.GetHpHeight(), 0f);
        _hudHpBar.SetPosition(HUDTextManager.Instance!.ToHudPoint(head));
    }

    // The health is read once a frame: each read looks the attribute up.
    public override void OnLateTick(float deltaTime)
    {
        // Visibility is decided anew on each late tick, so an outside Show or Hide lasts only
        // until the next one.
        if (CantShow || _character.IsKilled)
        {
            Hide();
            return;
        }
        var hp = _character.CurrentHp;
        var maxHp = _character.MaxHp;
        if (!CanShowHpBar(hp, maxHp))
        {
            Hide();
            return;
        }
        Show();
        if (_hudHpBar != null)
        {
            _hudHpBar.SetBarValue(hp, maxHp, false);
            _hudHpBar.OnUpdate();
        }
        RefreshInfoPos();
    }

    /// <summary>
    /// Heroes show at any health and types other than hero and monster never do. Friendly monsters,
    /// bosses and elites also show at full health. An ordinary enemy needs a squad leader to exist
    /// and some health lost: 100 of 100 stays hidden, 99 of 100 shows.
    /// </summary>
    private bool CanShowHpBar(double hp, double maxHp)
    {
        if (_character.TypeId == EEntityTypeId.EETI_Hero)
            return true;
        if (_character.TypeId != EEntityTypeId.EETI_Monster)
            return false;
        if (_character.CampId == ECampId.ECI_Good || _character is MonsterEntity { IsBossOrElite: true })
            return true;
        return HostPlayer.GetLeader() != null && hp < maxHp;
    }

    private void SetShown(bool shown)
    {
        // Comparing with ActiveSelf first means SetActive runs only on a real change, although the
        // late tick asks every frame.
        if (_hudHpBar?.RootGo is { } root && root != null && root.ActiveSelf != shown)
            root.SetActive(shown);
    }
}
