/*
 * Covers the text, equality and hash of actor references. The text depends on the globally
 * installed services, so the first test formats the same values on both sides of the install call.
 * The others need no services of their own.
 */
using Corvane.Common.Config;
using Corvane.Runtime;
using Kernel.AI;
using Kernel.Util;

[Collection("Engine")]
public sealed class AIRefTests : HostlessGameTest
{
    [Fact]
    public void References_format_as_numbers_before_the_game_installs_its_services_and_by_type_name_after()
    {
        var monster = new AIRef(2, 1001);
        var self = new AIRefMeta { IsSelf = true, Data = monster };
        var meta = new AIRefMeta { Data = monster };

        Assert.Equal("2 1001", monster.ToString());
        Assert.Equal("自己", self.ToString());
        Assert.Equal("id = 1001 type = 2", meta.ToString());

        GameServices.Install(GameServices.ForGame(GameServices.Bare));

        Assert.Equal("EETI_Monster-1001", monster.ToString());
        Assert.Equal("自己", self.ToString());
        Assert.Equal("EETI_Monster-1001", meta.ToString());
    }

    [Fact]
    public void The_enumeration_form_ignores_the_self_marker_while_two_metas_do_not()
    {
        var concrete = new AIRefMeta { Data = new AIRef(2, 7) };
        var self = new AIRefMeta { IsSelf = true, Data = new AIRef(2, 7) };
        var byEnum = new AIRefMetaByEnum { Id = 7, Type = EEntityTypeId.EETI_Monster };

        Assert.True(concrete == byEnum);
        // Equality is not transitive across the two forms: both metas equal the enumeration form,
        // yet differ from each other because only they compare IsSelf.
        Assert.True(self == byEnum);
        Assert.True(byEnum.Equals((object)self));
        Assert.False(concrete == self);
        Assert.Equal(concrete, (AIRefMeta)byEnum);
        Assert.Equal(byEnum.GetHashCode(), concrete.GetHashCode());
        Assert.False(new AIRef(2, 7).Equals(null));
    }

    [Fact]
    public void The_hash_combines_id_and_type_with_wrapping()
    {
        // The id is multiplied by 397 and the type is then mixed in by XOR. For int.MaxValue the
        // product wraps to 2147483251, and XOR with 3 gives 2147483248; checked arithmetic would
        // throw instead.
        Assert.Equal(unchecked((int.MaxValue * 397) ^ 3), new AIRef(3, int.MaxValue).GetHashCode());
    }
}
