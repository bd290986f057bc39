/*
 * Guards the exact flight paths of sub-casters by comparing one 64-bit hash per flight with a
 * stored value. Flights supplies the rows and their hashes; Trace moves the hero and monster along
 * fixed curves, steps the scene, and feeds each tick's position, rotation and state to BitHash.
 * The first theory flies each row with a body from a new battle, the second repeats some of them
 * with a body taken from the pool. The order of moves, steps and hashed values is part of the
 * result, so changing it changes the hashes.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// Every flight kind over five seconds of 60 Hz ticks while the hero walks and turns and the receiver circles: the bits
/// of every position and rotation the sub-caster takes are folded into one hash, so a rounding that differs anywhere on
/// the path (an operation reordered, a value read from a stale copy, a sign of zero lost) changes it.
/// </summary>
[Collection("Engine")]
public sealed class SubCasterFlightTraceTests : IDisposable
{
    private const float Tick = 1f / 60f;
    /// <summary>
    /// 300 ticks of 1/60 s make the five seconds.
    /// </summary>
    private const int Ticks = 300;
    private const int Follow = (int)ESubCasterSearchType.ESST_Follow;
    private const int Caster = (int)ESubCasterReferenceType.ESRT_Caster;
    private const int Receiver = (int)ESubCasterReferenceType.ESRT_Receiver;

    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Each entry holds the name, the row, whether a picture is attached, and the expected hash.
    /// The names must stay unique and the row second, because the pooled test looks an entry up by
    /// name and takes column 1. It also repeats four of these hashes in its own InlineData, so a
    /// changed value must be changed in both places. The getter builds new rows on each read, so
    /// tests don't share row objects. The simple arc lasts only 4 s, so its hash also covers what
    /// the body reports after its end.
    /// </summary>
    public static TheoryData<string, PBSkillEffectInfo, bool, ulong> Flights => new()
    {
        { "resting", SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 10f), false, 0xC4ADEA6507FE9925UL },
        { "straight line", SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 6f), false, 0x0788E7289EA919A7UL },
        { "homing line", SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 3f).Int(10, 1), false, 0xD8057B0763CEEEFAUL },
        { "homing line that stops", SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 8f).Int(10, 1).Bool(9), false, 0xD555CA19633891DBUL },
        {
            "follower of the caster", SubCasterFight.Row(ESubCasterFlyType.ESFT_Follow, 0f).Int(0, Follow).Int(1, Caster).Int(4, Follow)
                .Offsets(new Vector3(1f, 0.5f, 0f), Vector3.zero, new Vector3(0.3f, 0f, 1f)),
            false, 0x36F6C8385151D54BUL
        },
        { "boomerang", SubCasterFight.Row(ESubCasterFlyType.ESFT_Boomerang, 4f).Float(6, 3f).Float(7, 0.4f), false, 0x09D01E84E2B4A572UL },
        { "homing boomerang", SubCasterFight.Row(ESubCasterFlyType.ESFT_Boomerang, 5f).Float(6, 2f).Int(10, 1), false, 0x4C719B7E44C273ABUL },
        {
            "patrol", SubCasterFight.Row(ESubCasterFlyType.ESFT_Long, 0.5f).Float(6, 2f).Float(12, 10f).Float(13, 0.3f).Float(14, 1f)
                .Float(15, 0.2f).Int(16, 8).Int(18, 7),
            true, 0x42816C216EB29D96UL
        },
        {
            "circle round its birth point", SubCasterFight.Row(ESubCasterFlyType.ESFT_Circle, 0.7f).Float(6, 1.5f).Float(7, 0.125f), false,
            0x8607D633DEFD9327UL
        },
        {
            "circle round a followed receiver", SubCasterFight.Row(ESubCasterFlyType.ESFT_Circle, -0.45f).Float(6, 3f).Float(7, 0.3f)
                .Int(0, Follow).Int(1, Receiver).Int(2, Follow).Int(3, Receiver).Offsets(Vector3.zero, Vector3.zero, new Vector3(0f, 0f, 1f)),
            false, 0x29FF322375628659UL
        },
        {
            "circle that stops following", SubCasterFight.Row(ESubCasterFlyType.ESFT_Circle, 0.5f).Float(6, 1f).Int(0, Follow).Int(1, Receiver)
                .Int(2, Follow).Int(3, Receiver),
            false, 0xAC42FDFC0139127CUL
        },
        { "homing arc", SubCasterFight.Row(ESubCasterFlyType.ESFT_Parabola, 2f).Float(6, 2f).Int(10, 1), false, 0xBFCAB07CC2FC6773UL },
        { "arc of fixed length", SubCasterFight.Row(ESubCasterFlyType.ESFT_Parabola, 2f).Float(6, 1.5f).Float(7, 6f), false, 0x1E8BCA5FD8013460UL },
        { "simple arc", SubCasterFight.Row(ESubCasterFlyType.ESFT_SimpleParabola, 1.5f, effectiveTime: 4f).Int(10, 1), false, 0x3BAAFAE69CA62B46UL },
        { "curve", SubCasterFight.Row(ESubCasterFlyType.ESFT_BezierCurve, 2f), false, 0x4DC6C6875CE056C0UL },
        { "straight wave", SubCasterFight.Row(ESubCasterFlyType.ESFT_Sin, 3f), false, 0x836E0296F6BB7260UL },
        { "lifted homing wave", SubCasterFight.Row(ESubCasterFlyType.ESFT_Sin, 1.5f).Float(6, 1f).Int(10, 1), false, 0x05A2D40E47269967UL },
        { "rising", SubCasterFight.Row(ESubCasterFlyType.ESFT_Vertical, 2f), false, 0x70E875CCEE2AC5EDUL },
        { "chain", SubCasterFight.Row(ESubCasterFlyType.ESFT_Chain, 0f).Float(6, 10f), false, 0xC0BFFE55ED8CB8A5UL },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Each_flight_kind_takes_exactly_the_same_positions_and_rotations_tick_by_tick(string flight, PBSkillEffectInfo row, bool pictured,
        ulong expected)
    {
        // Release comes before Trace moves anybody, so start values are worked out with the hero
        // at the origin and the monster at (0, 0, 5).
        var hash = Trace(_fight.Release(row), pictured);

        // The message prints the actual hash as a C# literal, in the same form as the table's
        // entries, which Assert.Equal would show in decimal.
        Assert.True(expected == hash, $"{flight}: 0x{hash:X16}UL");
    }

    // A pooled body flown first by a row that differs in its tracking, arrival stop, follow limit and speed takes the
    // second row's path exactly as a fresh body does.
    [Theory]
    [InlineData("homing line that stops", 0xD555CA19633891DBUL)]
    [InlineData("circle that stops following", 0xAC42FDFC0139127CUL)]
    [InlineData("homing arc", 0xBFCAB07CC2FC6773UL)]
    [InlineData("straight line", 0x0788E7289EA919A7UL)]
    public void A_pooled_body_flies_its_new_row_exactly_as_a_fresh_one(string flight, ulong expected)
    {
        // Tracking, the stop on arrival, Float 6 and the speed are all set to values that would
        // bend the second path if they were left over.
        var first = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 9f, effectiveTime: 0.05f).Float(6, 0.02f).Int(10, 1).Bool(9);
        var earlier = _fight.Release(first);
        // Six ticks are 0.1 s, twice the effective time of 0.05 s, which leaves frames for the
        // body to end and go back to the pool. Nobody moves meanwhile, so the second release sees
        // the same places as a fresh battle.
        _fight.Step(Tick, 6);
        var row = (PBSkillEffectInfo)Flights.Single(f => (string)f[0] == flight)[1];

        var subCaster = _fight.Release(row);
        var hash = Trace(subCaster, false);

        // Without this check the test could pass on a new body and prove nothing about reuse.
        Assert.Same(earlier, subCaster);
        Assert.True(expected == hash, $"{flight}: 0x{hash:X16}UL");
    }

    private ulong Trace(SubCasterEntity subCaster, bool pictured)
    {
        // A patrol stays at rest without a picture, so the recorder must be attached before the
        // first step; otherwise the hash would only describe a resting body.
        if (pictured)
            subCaster.SubCaster = new RecordingSubCasterPresent();
        var hash = new BitHash();
        for (var i = 0; i < Ticks; i++)
        {
            // Time is computed from the index instead of being summed, so the rounding of one tick
            // isn't carried into the next.
            var t = i * Tick;
            _fight.Hero.CharacterTransformComponent!.SetPosition(new Vector3(0.4f * t, 0f, -0.2f * t), false, true, false, false);
            _fight.Hero.CharacterTransformComponent!.SetRotationEulerY(37f * t);
            // The monster starts at (0, 0, 7) and swings between -3 and 3 in x and 3 and 7 in z.
            // The two rates differ, so homing flights meet a direction that keeps changing.
            _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(3f * MathF.Sin(t), 0f, 5f + 2f * MathF.Cos(1.3f * t)), false, true,
                false, false);
            // Hero and monster are placed first, so this step works with the poses of the current
            // tick.
            _fight.Step(Tick);
            hash.Add(subCaster.GetPosition());
            hash.Add(subCaster.GetRotation());
            // The state is included so that a flight ending a tick early or late is noticed even
            // if the body rests at the same place.
            hash.Add((int)subCaster.SubCasterFlyObjectComponent.State);
        }
        return hash.Value;
    }

    // FNV-1a over the raw bits, so -0 and +0 and every last bit differ.
    private sealed class BitHash
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(Vector3 v)
        {
            // The bits are hashed instead of the float values, as == would treat -0 and +0 as
            // equal.
            Add(BitConverter.SingleToInt32Bits(v.x));
            Add(BitConverter.SingleToInt32Bits(v.y));
            Add(BitConverter.SingleToInt32Bits(v.z));
        }

        public void Add(Quaternion q)
        {
            Add(BitConverter.SingleToInt32Bits(q.x));
            Add(BitConverter.SingleToInt32Bits(q.y));
            Add(BitConverter.SingleToInt32Bits(q.z));
            Add(BitConverter.SingleToInt32Bits(q.w));
        }

        public void Add(int bits)
        {
            // The lowest byte goes first, so 1f (0x3F800000) is folded in as 00, 00, 80, 3F. The
            // cast drops the sign bits that shifting a negative int brings in, and the
            // multiplication relies on wrapping at 64 bits.
            for (var k = 0; k < 4; k++)
                Value = (Value ^ (byte)(bits >> (8 * k))) * 1099511628211UL;
        }
    }
}
