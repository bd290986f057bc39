using System.Reflection;
using Corvane.FightCore;

/// <summary>
/// The scene's passes call an entity's tick through the hooks on <see cref="Entity"/>, on the entities whose kind has
/// the tick role: every such kind must answer that hook with the method that implements its role.
/// </summary>
public sealed class EntityTickRoleTests
{
    public static TheoryData<Type, string> Roles => new()
    {
        { typeof(IFixedTick), nameof(Entity.FixedTick) },
        { typeof(ITick), nameof(Entity.Tick) },
        { typeof(ILateTick), nameof(Entity.LateTick) },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_entity_kind_of_a_tick_role_answers_the_pass_with_its_role_method(Type role, string hook)
    {
        var kinds = typeof(Entity).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Entity)) && role.IsAssignableFrom(type))
            .ToList();

        Assert.NotEmpty(kinds);
        foreach (var kind in kinds)
        {
            var roleMethod = kind.GetInterfaceMap(role).TargetMethods.Single();
            var passMethod = kind.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, [typeof(float)])!;
            Assert.True(roleMethod.MethodHandle == passMethod.MethodHandle,
                $"{kind.Name} implements {role.Name} with {roleMethod.DeclaringType?.Name}.{roleMethod.Name}, but the pass calls {passMethod.DeclaringType?.Name}.{passMethod.Name}");
        }
    }
}
