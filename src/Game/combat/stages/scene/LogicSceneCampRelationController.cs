using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The directed relation of one camp towards another, filled when the scene starts and keyed by
/// host × 256 + other; a pair that is not filed has no relation.
/// </summary>
public sealed class LogicSceneCampRelationController : LogicSceneControllerBase
{
    private readonly Dictionary<int, ECampRelationType> _relations = [];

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
        _relations.GetValueOrDefault(Key(host, other), ECampRelationType.ECRT_Nothing);

    /// <summary>Files or overwrites the relation of <paramref name="host"/> towards <paramref name="other"/> (never the mirrored pair).</summary>
    public void SetCampRelation(ECampId host, ECampId other, ECampRelationType campRelation) => _relations[Key(host, other)] = campRelation;

    private static int Key(ECampId host, ECampId other) => (int)host * 256 + (int)other;

    private void Add(ECampId host, ECampId other, ECampRelationType relation) => SetCampRelation(host, other, relation);
}
