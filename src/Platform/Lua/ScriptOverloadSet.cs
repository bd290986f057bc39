using System.Text;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The members registered under one script name. A call takes the first overload, in registration order,
/// whose argument count matches and whose parameters accept the Lua values; a lone overload is called as it is.
/// The overloads are grouped by argument count as they are added, so that a call weighs only those of its count.
/// </summary>
internal sealed unsafe class ScriptOverloadSet(ScriptVm vm, string name)
{
    private readonly List<ScriptOverload> _overloads = [];
    private ScriptOverload[][] _byCount = [];

    public string Name { get; } = name;

    /// <summary>The argument count of each overload, in the order they were added.</summary>
    public IReadOnlyList<int> ArgumentCounts => [.. _overloads.Select(overload => overload.ArgumentCount)];

    public void Add(ScriptOverload overload)
    {
        _overloads.Add(overload);
        var count = overload.ArgumentCount;
        if (count >= _byCount.Length)
        {
            var grown = new ScriptOverload[count + 1][];
            Array.Fill(grown, []);
            _byCount.CopyTo(grown, 0);
            _byCount = grown;
        }
        _byCount[count] = [.. _byCount[count], overload];
    }

    public int Call(IntPtr state, int argumentCount)
    {
        if (_overloads.Count == 1)
            return _overloads[0].Invoke(state, argumentCount);
        if ((uint)argumentCount < (uint)_byCount.Length)
        {
            foreach (var overload in _byCount[argumentCount])
            {
                if (overload.Accepts(vm, state))
                    return overload.Invoke(state, argumentCount);
            }
        }
        throw new ScriptErrorException($"no overload of '{Name}' takes ({DescribeArguments(state, argumentCount)})");
    }

    private static string DescribeArguments(IntPtr state, int argumentCount)
    {
        var text = new StringBuilder();
        for (var i = 1; i <= argumentCount; i++)
        {
            if (i > 1)
                text.Append(", ");
            text.Append(ScriptValues.TypeName(lua_type(state, i)));
        }
        return text.ToString();
    }
}
