/*
 * Gives tests a real CharacterEntity that is also its own presentation, so what production code
 * asks or plays can be set and read on one object. Virtual answers such as BornSkillId are
 * forwarded to settable properties, which a test may change at any time before the question is
 * asked. Sounds and deaths are collected as they happen. A new probe belongs to no scene; Enter
 * registers it and starts its state machine.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;

/// <summary>A character with settable kind answers, a recording presentation and a count of its deaths.</summary>
public sealed class ProbeCharacter : CharacterEntity, ICharacterPresent
{
    private readonly CharacterType _type;

    public ProbeCharacter(float maxHp, CharacterType type = CharacterType.MONSTER)
        : base(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true)
    {
        _type = type;
        // Maximum health is the one attribute supplied, so a test that needs another, such as move
        // speed, has to reset the table itself.
        AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = maxHp });
    }

    public override CharacterType CharacterType => _type;

    public override List<string>? HitSfxs => Sounds;

    public override bool CanBeBehead => Beheadable;

    public override float ReHitAnimPlayTime => ReHitPlayTime;

    public override bool UseRagdollWhenNoDeathPosture => Ragdoll;

    public bool Ragdoll { get; set; }

    public float ReHitPlayTime { get; set; }

    public override int BornSkillId => BornSkill;

    public override bool PlayBornAnim => BornAnim;

    public int BornSkill { get; set; }

    public bool BornAnim { get; set; }

    public ICharacterModel? Model { get; set; }

    public List<string>? Sounds { get; set; }

    public bool Beheadable { get; set; } = true;

    public int KilledCount { get; private set; }

    public List<(string Path, float Volume)> PlayedSounds { get; } = [];

    public void PlaySFX(string path, float volume) => PlayedSounds.Add((path, volume));

    public Platform.SceneGraph.Transform? GetCamerSeeTransform() => null;

    public override void OnKilled(int killerId)
    {
        // The base handling runs first, so the count rises only once it has returned; a second
        // call would show as 2.
        base.OnKilled(killerId);
        KilledCount++;
    }

    /// <summary>Registers the character with the current scene at full hit points and puts it in the given state.</summary>
    public static T Enter<T>(ProbeCharacter character)
        where T : CharacterFSMStateComponent, new()
    {
        // An id of 0 marks a character not yet registered. Skipping the others lets a test call
        // Enter again to change state without adding the entity twice.
        if (character.Id == 0)
            LSceneManager.EntityCtrl!.AddEntity(character);
        var state = FightPool.AllocCharacterComponent<T>(character);
        character.CharacterFSMStateComponent!.Reset(character, state);
        return state;
    }
}
