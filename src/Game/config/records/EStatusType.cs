/*
 * Numbers the statuses in sequence, resistances from 1 to 10 and others from 51, so they are not
 * bits to combine.
 */
namespace Corvane.Common.Config;

public enum EStatusType
{
    EST_ResistDamage = 1,
    EST_ResistBeatBack = 2,
    EST_ResistDown = 3,
    EST_ResistStun = 4,
    EST_ResistFreeze = 5,
    EST_ResistPushMove = 6,
    EST_ResistBleed = 7,
    EST_ResistPoisonous = 8,
    EST_ResistBehead = 9,
    EST_ResistAttract = 10,
    EST_NotTargetable = 51,
    EST_Invisible = 52,
}
