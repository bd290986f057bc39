using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Makes objects through their parameterless constructors, as <c>new T()</c> and <see cref="Activator"/> do, and holds
/// the constructors of every type made. The runtime keeps what it works out about making a type (which constructor,
/// which allocator) with the type's other reflection data, and holds that data only while a member of the type found by
/// reflection is alive: a type made and reflected on by nothing else is worked out again after every collection, and
/// the game collects whenever it changes scenes. The held constructors keep that data for the whole process; they
/// depend on the types alone, never on what a run loaded.
/// </summary>
public static class Constructors
{
    private const BindingFlags InstanceConstructors = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ConstructorInfo[]> Held = new();

    public static T New<T>() where T : new()
    {
        var made = new T();
        Hold(typeof(T));
        return made;
    }

    /// <summary>What <see cref="Activator.CreateInstance(Type, bool)"/> makes, with the same faults.</summary>
    public static object? New(Type type, bool nonPublic = false)
    {
        var made = Activator.CreateInstance(type, nonPublic);
        Hold(type);
        return made;
    }

    /// <summary>
    /// Works out ahead how to make the type, as its first <see cref="New{T}"/> would, by making one object that is let
    /// go, so that a program whose first objects of a type come where a pause shows (a fight) pays for it while it
    /// loads. A type already made costs nothing more.
    /// </summary>
    public static void Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!Held.ContainsKey(type))
            New(type);
    }

    /// <summary>An object of the type with every field zero and no constructor run, as the runtime's helper makes it.</summary>
    public static object Uninitialized(Type type)
    {
        var made = RuntimeHelpers.GetUninitializedObject(type);
        Hold(type);
        return made;
    }

    private static void Hold(Type type)
    {
        if (!Held.ContainsKey(type))
            Held.TryAdd(type, type.GetConstructors(InstanceConstructors));
    }
}
