using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Common.Config;

/// <summary>
/// The type-name table of one group file and the record classes its names resolve to in the main code module.
/// A name that resolves to no class leaves its slot empty; the readers then decode the body as the class
/// the caller asks for.
/// </summary>
internal sealed class GroupTypeFinder
{
    private static readonly Assembly MainModule = typeof(GroupTypeFinder).Assembly;

    // A name resolves the same way for the whole process, and looking one up in the module is slow: every
    // registration of the group files would otherwise pay it again for each name it reads.
    private static readonly ConcurrentDictionary<string, Type?> ResolvedNames = new(StringComparer.Ordinal);

    private string[] mTypeNames = [];
    private Type?[] mTypes = [];
    private bool[] mLookedUp = [];

    public int Count => mTypeNames.Length;

    public void SetTypes(string[] typeNames)
    {
        mTypeNames = typeNames;
        mTypes = new Type?[typeNames.Length];
        mLookedUp = new bool[typeNames.Length];
    }

    /// <summary>The record class of a type index, or nothing when its name resolves to none.</summary>
    public Type? GetType(int index)
    {
        var lookedUp = mLookedUp;
        if ((uint)index < (uint)lookedUp.Length && lookedUp[index])
            return mTypes[index];
        return Look(index);
    }

    private Type? Look(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        var recordClass = ResolvedNames.GetOrAdd(mTypeNames[index], Resolve);
        mTypes[index] = recordClass;
        mLookedUp[index] = true;
        ProtoBufInheritSupport.AddType(recordClass);
        return recordClass;
    }

    public string GetTypeName(int index) => (uint)index < (uint)Count ? mTypeNames[index] : string.Empty;

    /// <summary>Only plain dotted names are looked up, so a name from the file can never pull in another assembly.</summary>
    private static Type? Resolve(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '+'))
            return null;
        return MainModule.GetType(name, throwOnError: false);
    }
}
