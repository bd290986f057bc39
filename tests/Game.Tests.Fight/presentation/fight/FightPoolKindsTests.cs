using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class FightPoolKindsTests : HostlessGameTest
{
    // A pooled kind missing from the list is worked out in the first fight's frames, where it shows as a pause; a
    // singleton component is made by its first read, never by a pool.
    [Fact]
    public void The_prepared_kinds_are_every_kind_a_pool_can_make()
    {
        var poolable = typeof(IPoolObject).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                && typeof(IPoolObject).IsAssignableFrom(type)
                && type.GetConstructor(Type.EmptyTypes) != null
                && !IsSingletonComponent(type)
                && !FightPoolKinds.MadeOnlyWhenNeeded.Contains(type))
            .Select(type => type.FullName)
            .Order(StringComparer.Ordinal);

        Assert.Equal(poolable, FightPoolKinds.All.Select(type => type.FullName).Order(StringComparer.Ordinal));
    }

    // A coin orb made ahead would take a render object and leave its scene object behind.
    [Fact]
    public void Preparing_the_kinds_takes_no_render_object()
    {
        var before = Kernel.Util.Pool<Kernel.Game.ResourceObject>.LastId;

        FightPoolKinds.Prepare();

        Assert.Equal(before, Kernel.Util.Pool<Kernel.Game.ResourceObject>.LastId);
    }

    // The fight's first take of a kind then finds the one made while the stage loaded; the events are pooled by index.
    [Fact]
    public void Preparing_the_kinds_leaves_one_of_each_type_pooled_kind_in_its_pool_and_a_second_prepare_adds_none()
    {
        var typePooled = FightPoolKinds.All.Where(kind => !typeof(IPoolIndex).IsAssignableFrom(kind)).ToList();
        var indexed = FightPoolKinds.All.Except(typePooled).ToList();

        FightPoolKinds.Prepare();
        var held = typePooled.Select(ObjectPoolManager.Held).ToList();
        FightPoolKinds.Prepare();

        Assert.All(held, count => Assert.True(count >= 1));
        Assert.Equal(held, typePooled.Select(ObjectPoolManager.Held));
        Assert.NotEmpty(indexed);
        Assert.All(indexed, kind => Assert.Equal(0, ObjectPoolManager.Held(kind)));
    }

    private static bool IsSingletonComponent(Type type)
    {
        for (var baseType = type.BaseType; baseType != null; baseType = baseType.BaseType)
        {
            if (baseType.IsGenericType && baseType.GetGenericTypeDefinition() == typeof(SingletonComponent<>))
                return true;
        }
        return false;
    }
}
