/*
 * Checks StageUnitRefreshInfo.Clone by giving the fields distinct values, so that a forgotten or
 * swapped field shows up in the comparison.
 */
using Corvane.FightCore;

public sealed class StageUnitRefreshInfoTests
{
    [Fact]
    public void A_clone_copies_every_field_and_changing_it_leaves_the_original()
    {
        var original = new StageUnitRefreshInfo
        {
            gid = 12,
            unitType = 7,
            unitInfoId = 5001,
            posX = 1,
            posY = 2,
            posZ = 3,
            rotX = 4,
            rotY = 5,
            rotZ = 6,
            scale = 1.5f,
            group = 2,
            radius = 8,
            notBorn = true,
            parameter = "3,1,0",
        };

        var clone = original.Clone();
        // The values are captured before the clone is changed; read later, gid and posX would show
        // the new numbers.
        var copied = (clone.gid, clone.unitType, clone.unitInfoId, clone.posX, clone.posY, clone.posZ, clone.rotX, clone.rotY, clone.rotZ,
            clone.scale, clone.group, clone.radius, clone.notBorn, clone.parameter);
        clone.gid = 20012;
        clone.posX = 101;

        Assert.Equal((12, 7, 5001, 1f, 2f, 3f, 4f, 5f, 6f, 1.5f, 2, 8f, true, "3,1,0"), copied);
        // The original keeps gid 12 and posX 1 although the clone now has 20012 and 101.
        Assert.Equal((12, 1f), (original.gid, original.posX));
    }
}
