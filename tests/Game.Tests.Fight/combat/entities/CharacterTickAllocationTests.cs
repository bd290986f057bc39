/*
 * Guards the per-frame path of a character against heap allocation, which would add garbage
 * collection work to each frame. The character regenerates mana, turns and looks up its ground
 * height while the thread's allocated bytes are compared before and after 200 frames.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CharacterTickAllocationTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_frame_of_a_regenerating_turning_character_allocates_nothing()
    {
        _fight.AddGround();
        var ctrl = _fight.Scene.EntityCtrl;
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        character.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 100f,
            [(int)EAttributeType.EAT_MaxMP] = 1e6f,
            [(int)EAttributeType.EAT_MPRecover] = 1f,
        });
        ctrl.AddEntity(character);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EntityManaChanged, _ => { });
        // The turn is given 1000 seconds, while 210 frames of 0.02 cover only 4.2, so it is still
        // running when measured.
        character.CharacterTransformComponent!.Rotate(Quaternion.Euler(0f, 179f, 0f), 1000f);

        void Frame()
        {
            ctrl.FixedTick(0.02f);
            ctrl.Tick(0.02f);
            ctrl.LateTick(0.02f);
            // Passing true bypasses the cached height, so the lookup itself is measured.
            character.CharacterTransformComponent.Elevation(character.GetPosition(), true);
        }

        // Warm-up frames take the one-time allocations out of the measurement.
        for (var i = 0; i < 10; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(character.CharacterTransformComponent.IsRotateFinish());
    }
}
