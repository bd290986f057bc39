using Corvane.Fight;
using Corvane.FightCore;
using Platform.Input;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;
using ScriptHost;

/// <summary>
/// A player of the battle in manual mode, one decision a frame, with the keys and the buttons alone: W/A/S/D towards
/// the nearest living monster of the current clip, else the nearest birth point not yet come alive, else the nearest
/// area not yet entered (a jump, a shop, a shrine), and the attack button when a monster stands within reach. Offers
/// over the fight are answered with their first choice, the one drawn on top first (a shrine met while the shop was
/// still opening comes up over it); the shop is left at once. It never switches automatic attack on.
/// </summary>
public sealed class ManualPlayer
{
    public const string SkillPanel = "UISkillPanel";
    public const string AttackButton = "jumpHideHolder/rightHand/attack/skillBtn/btnHolder/icon";

    /// <summary>The offer panels over a fight and the element each one is answered by.</summary>
    public static readonly (string Panel, string Path)[] Offers =
    [
        ("UIRouglikeSelectPanel", "card0"),
        ("UIStageShopPanel", "close"),
        ("UISpecialEventPanel", "answer0"),
        ("UIElementUnlockPanel", "mask"),
    ];

    private const float Reach = 2.2f;
    private const float Near = 0.6f;
    private const float Entered = 1f;
    private const int AttackEvery = 8;
    private const float DiagonalShare = 0.38f;

    private static readonly InputKey[] DirectionKeys = [InputKey.W, InputKey.A, InputKey.S, InputKey.D];

    private readonly bool[] _held = new bool[4];
    private readonly List<UiRaycastResult> _hits = [];
    private readonly System.Numerics.Vector3[] _corners = new System.Numerics.Vector3[4];
    private readonly HashSet<AreaEntity> _visited = [];
    private int _frame;

    /// <summary>What the player does this frame: the keys held, and a button to press (panel and path) or none.</summary>
    public readonly record struct Move(bool Up, bool Left, bool Down, bool Right, string? Panel, string? Path);

    /// <summary>
    /// The frame's move; <paramref name="shown"/> gives a panel's object while it is shown. Nothing is held while the
    /// battle takes the controls away (the run, the bird's flight) or while an offer waits.
    /// </summary>
    public Move Next(Func<string, SceneObject?> shown)
    {
        _frame++;
        Move? covered = null;
        foreach (var (panel, path) in Offers)
        {
            if (shown(panel) is not { } offer)
                continue;
            var answer = new Move(false, false, false, false, panel, path);
            if (offer.Transform.Find(path) is UiRect button && IsOnTop(button))
                return answer;
            covered ??= answer;
        }
        if (covered is { } under)
            return under;
        if (HostPlayer.GetLeader() is not { IsAlive: true } leader || InputManager.instance is not { CanControlMove: true })
            return default;
        var from = leader.GetPosition();
        if (Target(from) is not { } target)
            return Towards(from, new Kernel.Engine.Vector3(from.x, from.y, from.z + 5f));
        var (to, fight) = target;
        var distance = Flat(to - from);
        if (fight && distance <= Reach)
            return _frame % AttackEvery == 0 ? new Move(false, false, false, false, SkillPanel, AttackButton) : Towards(from, to, hold: distance > Near);
        return Towards(from, to);
    }

    /// <summary>Holds exactly the keys of the move, releasing the others.</summary>
    public void Apply(InputFeed feed, Move move)
    {
        Span<bool> wanted = [move.Up, move.Left, move.Down, move.Right];
        for (var i = 0; i < DirectionKeys.Length; i++)
        {
            if (wanted[i] == _held[i])
                continue;
            if (wanted[i])
                feed.KeyDown(DirectionKeys[i]);
            else
                feed.KeyUp(DirectionKeys[i]);
            _held[i] = wanted[i];
        }
    }

    // The place to go and whether a monster stands there.
    private (Kernel.Engine.Vector3 At, bool Fight)? Target(Kernel.Engine.Vector3 from)
    {
        if (LSceneManager.EntityCtrl is not { } entities)
            return null;
        var clip = entities.GetChapter()?.CurrentClipIndex ?? 0;
        (Kernel.Engine.Vector3 At, bool Fight)? best = null;
        var bestDistance = float.MaxValue;
        void Consider(Kernel.Engine.Vector3 at, bool fight)
        {
            var distance = Flat(at - from);
            if (distance < bestDistance)
                (best, bestDistance) = ((at, fight), distance);
        }
        foreach (var character in entities.CharacterEntities)
        {
            if (character is MonsterEntity { IsAlive: true } monster && (monster.StageClipIndex < 0 || monster.StageClipIndex == clip))
                Consider(monster.GetPosition(), true);
        }
        if (best != null)
            return best;
        foreach (var unit in entities.FindAllEntities(static entity => entity is MonsterBirthPointEntity { MonsterBirthPointComponent.Borned: false }) ?? [])
        {
            if (unit is MonsterBirthPointEntity point && point.StageClipIndex == clip)
                Consider(point.Position, false);
        }
        if (best != null)
            return best;
        foreach (var unit in entities.FindAllEntities(static entity => entity is AreaEntity) ?? [])
        {
            // An area once entered has done what it does (some stay to be entered again): the player goes on.
            if (unit is not AreaEntity area || !area.IsAlive() || area.StageClipIndex != clip || _visited.Contains(area))
                continue;
            if (Flat(area.Position - from) < Entered)
                _visited.Add(area);
            else
                Consider(area.Position, false);
        }
        return best;
    }

    // Whether a press at the middle of the element reaches it (or a part of it) rather than a panel drawn over it.
    private bool IsOnTop(UiRect element)
    {
        if (UiEventSystem.Current is not { } events)
            return true;
        element.GetWorldCorners(_corners);
        _hits.Clear();
        events.RaycastAll(new UiPointerEvent(-1) { Position = new System.Numerics.Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f) }, _hits);
        for (var hit = _hits.Count > 0 ? _hits[0].SceneObject?.Transform : null; hit != null; hit = hit.Parent)
        {
            if (hit == element)
                return true;
        }
        return false;
    }

    private static Move Towards(Kernel.Engine.Vector3 from, Kernel.Engine.Vector3 to, bool hold = true)
    {
        if (!hold)
            return default;
        // The keys steer relative to the camera's heading: turn the world direction back into the screen's.
        var yaw = Camera.Main is { } camera ? camera.Transform.EulerAngles.Y * MathF.PI / 180f : 0f;
        var angle = MathF.Atan2(to.x - from.x, to.z - from.z) - yaw;
        var (x, y) = (MathF.Sin(angle), MathF.Cos(angle));
        return new Move(y > DiagonalShare, x < -DiagonalShare, y < -DiagonalShare, x > DiagonalShare, null, null);
    }

    private static float Flat(Kernel.Engine.Vector3 offset) => MathF.Sqrt(offset.x * offset.x + offset.z * offset.z);
}
