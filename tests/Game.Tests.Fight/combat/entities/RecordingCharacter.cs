/*
 * Makes the order of component calls visible by swapping seven of the character's components for
 * subclasses that log instead of working. The constructor replaces them after the base constructor
 * has run and gives each the same journal list, which the caller owns. Entries from different
 * components therefore interleave in call order, and a test can compare the list with an expected
 * sequence. Each entry reads as component name, dot, step.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>A character whose own components write each hook and tick they receive into one journal.</summary>
public sealed class RecordingCharacter : CharacterEntity
{
    public RecordingCharacter(List<string> journal)
        : base(7, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true)
    {
        // These assignments replace what the base constructor may have put in place. Components
        // not assigned here write nothing to the journal.
        CharacterTransformComponent = new Transform(this, journal);
        AttributeComponent = new Attribute(this, journal);
        TimeScaleComponent = new TimeScale(this, journal);
        CharacterStatusComponent = new Status(this, journal);
        EffectContainerComponent = new Effects(this, journal);
        PausableComponent = new Pausable(this, journal);
        CharacterToughComponent = new Tough(this, journal);
        // This must follow the assignment above, so that the table lands in the recording
        // component. The overload taking a table is not overridden below, so the base
        // implementation handles it and the character has 100 maximum hit points.
        AttributeComponent.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f });
    }

    public override string Name => "probe";

    /// <summary>
    /// The list is appended to and never cleared here, so a test that cares about one phase only
    /// has to clear it or remember its length. For example, "transform" with "attach" gives
    /// "transform.attach".
    /// </summary>
    private static void Write(List<string> journal, string name, string step) => journal.Add($"{name}.{step}");

    /// <summary>
    /// None of the overrides calls its base, so the recorded hooks and ticks have no other effect:
    /// a fixed tick moves nothing here.
    /// </summary>
    private sealed class Transform(CharacterEntity owner, List<string> journal) : CharacterTransformComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "transform", "attach");

        public override void OnDetachEntity() => Write(journal, "transform", "detach");

        public override void Reset() => Write(journal, "transform", "reset");

        /// <summary>
        /// Both times are written, scaled first, so a test can see whether time scaling was
        /// applied. A tick with 1 and 2 is logged as "transform.fixed(1,2)".
        /// </summary>
        public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Write(journal, "transform", $"fixed({scaledDeltaTime},{nonScaledDeltaTime})");
    }

    private sealed class Attribute(CharacterEntity owner, List<string> journal) : AttributeComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "attribute", "attach");

        public override void OnDetachEntity() => Write(journal, "attribute", "detach");

        public override void Reset() => Write(journal, "attribute", "reset");

        public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Write(journal, "attribute", $"fixed({scaledDeltaTime},{nonScaledDeltaTime})");
    }

    /// <summary>
    /// Only the three lifecycle hooks are recorded here, so a tick of this component leaves no
    /// entry.
    /// </summary>
    private sealed class TimeScale(CharacterEntity owner, List<string> journal) : TimeScaleComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "timescale", "attach");

        public override void OnDetachEntity() => Write(journal, "timescale", "detach");

        public override void Reset() => Write(journal, "timescale", "reset");
    }

    private sealed class Status(CharacterEntity owner, List<string> journal) : CharacterStatusComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "status", "attach");

        public override void OnDetachEntity() => Write(journal, "status", "detach");

        public override void Reset() => Write(journal, "status", "reset");

        /// <summary>
        /// This component logs the normal tick rather than the fixed one, with the delta first and
        /// the real delta second.
        /// </summary>
        public override void OnNormalTick(float deltaTime, float realDeltaTime) => Write(journal, "status", $"normal({deltaTime},{realDeltaTime})");
    }

    private sealed class Effects(CharacterEntity owner, List<string> journal) : EffectContainerComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "effects", "attach");

        public override void OnDetachEntity() => Write(journal, "effects", "detach");

        public override void Reset() => Write(journal, "effects", "reset");

        public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Write(journal, "effects", $"fixed({scaledDeltaTime},{nonScaledDeltaTime})");
    }

    private sealed class Tough(CharacterEntity owner, List<string> journal) : CharacterToughComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "tough", "attach");

        public override void OnDetachEntity() => Write(journal, "tough", "detach");

        public override void Reset() => Write(journal, "tough", "reset");

        public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Write(journal, "tough", $"fixed({scaledDeltaTime},{nonScaledDeltaTime})");
    }

    /// <summary>
    /// As with the time scale, ticks are not recorded; a missing tick entry for "pausable" says
    /// nothing about whether it was ticked.
    /// </summary>
    private sealed class Pausable(CharacterEntity owner, List<string> journal) : PausableComponent(owner)
    {
        public override void OnAttachEntity() => Write(journal, "pausable", "attach");

        public override void OnDetachEntity() => Write(journal, "pausable", "detach");

        public override void Reset() => Write(journal, "pausable", "reset");
    }
}
