using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The directed relation of one camp towards another, filled when the scene starts; a pair that is not filed has no
/// relation. Every target test of the fight asks it, so the pairs of the named camps sit in a flat table; a camp id
/// beyond them (one a script made up) is filed by host × 256 + other.
/// </summary>
public sealed class LogicSceneCampRelationController : LogicSceneControllerBase
{
    private const int NamedCamps = (int)ECampId.ECI_Breakable + 1;

    private readonly ECampRelationType[] _named = new ECampRelationType[NamedCamps * NamedCamps];
    private readonly Dictionary<int, ECampRelationType> _others = [];

    public LogicSceneCampRelationController(LogicScene logicScene)
        : base(logicScene)
    {
        Add(ECampId.ECI_Good, ECampId.ECI_Good, ECampRelationType.ECRT_Partner);
        Add(ECampId.ECI_Good, ECampId.ECI_Bad, ECampRelationType.ECRT_Enemy);
        Add(ECampId.ECI_Good, ECampId.ECI_Breakable, ECampRelationType.ECRT_Enemy);
        Add(ECampId.ECI_Bad, ECampId.ECI_Bad, ECampRelationType.ECRT_Partner);
        Add(ECampId.ECI_Bad, ECampId.ECI_Good, ECampRelationType.ECRT_Enemy);
        Add(ECampId.ECI_Bad, ECampId.ECI_Breakable, ECampRelationType.ECRT_Nothing);
    }

    public ECampRelationType GetCampRelation(ECampId host, ECampId other) =>
        IsNamed(host) && IsNamed(other)
            ? _named[(int)host * NamedCamps + (int)other]
            : _others.GetValueOrDefault(Key(host, other), ECampRelationType.ECRT_Nothing);

    /// <summary>Files or overwrites the relation of <paramref name="host"/> towards <paramref name="other"/> (never the mirrored pair).</summary>
    public void SetCampRelation(ECampId host, ECampId other, ECampRelationType campRelation)
    {
        if (IsNamed(host) && IsNamed(other))
            _named[(int)host * NamedCamps + (int)other] = campRelation;
        else
            _others[Key(host, other)] = campRelation;
    }

    private static bool IsNamed(ECampId camp) => (uint)camp < NamedCamps;

    private static int Key(ECampId host, ECampId other) => (int)host * 256 + (int)other;

    private void Add(ECampId host, ECampId other, ECampRelationType relation) => SetCampRelation(host, other, relation);
}
