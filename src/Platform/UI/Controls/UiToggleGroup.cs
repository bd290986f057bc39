/*
 * Tracks the enabled toggles that name this group and turns the others off when one comes on.
 * Toggles register and unregister themselves and call back in from their setter, which also
 * enforces the switch-off rule by reading AllowSwitchOff and AnyOtherOn. The group's own turn-offs
 * go through that same setter, so it lifts the rule for their duration and then puts it back.
 */
using Platform.SceneGraph;

namespace Platform.UI.Controls;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/> the one that is on cannot be turned off.</summary>
public class UiToggleGroup : ScriptComponent
{
    private readonly List<UiToggle> _toggles = [];

    [field: Authored]
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
                return true;
        }
        return false;
    }

    /// <summary>Turns every toggle off, switch-off rule or not.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        // Listeners run inside this loop and may add or remove toggles; a foreach would throw on a
        // changed list.
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(UiToggle toggle)
    {
        if (_toggles.Contains(toggle))
            return;
        _toggles.Add(toggle);
        // A toggle that arrives switched on wins over those already on, and their listeners are
        // told.
        if (toggle.IsOn)
            TurnOthersOff(toggle, notify: true);
    }

    internal void Unregister(UiToggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(UiToggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (!ReferenceEquals(other, toggle) && other.IsOn)
                return true;
        }
        return false;
    }

    internal void TurnOthersOff(UiToggle toggle, bool notify)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
        {
            var other = _toggles[i];
            if (ReferenceEquals(other, toggle) || !other.IsOn)
                continue;
            // The others notify only if the change that caused this did, so a silent change stays
            // silent throughout.
            if (notify)
                other.IsOn = false;
            else
                other.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}
