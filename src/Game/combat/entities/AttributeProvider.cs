using Corvane.Common.Config;

namespace Kernel.Game;

/// <summary>
/// The attributes of one fighter by integer key, plus a layer of forced values that, while in use, answers
/// reads of its keys first. Modifiers are added to and subtracted from a key part by part. The first modifier
/// added to a key is stored as a copy, so a caller that later subtracts its own modifier takes away only what
/// it added.
/// </summary>
public sealed class AttributeProvider : IAttributeProvider
{
    private const int InitialRoom = 88;

    // The stored variables of the game's own attribute keys by key, so the reads of every tick index an array
    // instead of hashing; a key outside that range goes to the map, made when the first such key is stored.
    private readonly AttributeVariable?[] byKey = new AttributeVariable?[(int)EAttributeType.EAT_Max];
    private Dictionary<int, AttributeVariable>? otherKeys;
    private readonly List<int> order = new(InitialRoom);
    private Dictionary<int, AttributeVariable>? dirtyAttributes;
    private bool dirty;

    // Variables made ahead by key for base values stored later. One is taken only where a new variable would be
    // made, and none is handed out before it is taken, so no holder ever sees a variable used twice.
    private AttributeVariable?[]? reserved;

    /// <summary>The forced entry, else the ordinary one; a missing key is created with value 0.</summary>
    public AttributeVariable GetAttributeVariable(int key)
    {
        if (dirty && dirtyAttributes!.TryGetValue(key, out var forced))
            return forced;
        if (Find(key) is { } variable)
            return variable;
        variable = new AttributeVariable(key, new AttributeValue(EAttributeModifyType.EAMT_Basic, 0.0));
        Store(variable);
        return variable;
    }

    /// <summary>While the forced layer is in use only it is asked; otherwise the ordinary map.</summary>
    public bool HasAttribute(int key) =>
        dirty && dirtyAttributes is not null ? dirtyAttributes.ContainsKey(key) : Find(key) is not null;

    public void Add(int key, AttributeValue? value)
    {
        if (value is null)
        {
            global::Debug.LogErrorFormat("key : {0} value is null", key);
            return;
        }
        if (Find(key) is { } variable)
            variable.Value.Add(value);
        else
            Store(new AttributeVariable(key, value.Clone()));
    }

    public void Add(AttributeVariable v) => Add(v.Key, v.Value);

    public void Add(List<AttributeVariable>? list)
    {
        if (list is null)
            return;
        for (var i = 0; i < list.Count; i++)
            Add(list[i]);
    }

    public void Sub(int key, AttributeValue? value)
    {
        if (value is null)
        {
            global::Debug.LogErrorFormat("key : {0} value is null", key);
            return;
        }
        if (Find(key) is { } variable)
            variable.Value.Sub(value);
    }

    public void Sub(AttributeVariable v)
    {
        if (Find(v.Key) is { } variable)
            variable.Value.Sub(v.Value);
    }

    public void Sub(List<AttributeVariable>? list)
    {
        if (list is null)
            return;
        for (var i = 0; i < list.Count; i++)
            Sub(list[i]);
    }

    public void SetAttributeVariable(AttributeVariable v)
    {
        if (Find(v.Key) is { } variable)
            variable.Value.Set(v.Value);
        else
            Store(new AttributeVariable(v.Key, v.Value.Clone()));
    }

    public void SetAttributeVariableForce(int key, double value)
    {
        dirtyAttributes ??= new Dictionary<int, AttributeVariable>(InitialRoom);
        if (dirtyAttributes.TryGetValue(key, out var forced))
            forced.Value.Redefine(value, 0.0, 0.0, 0.0, 0.0);
        else
            dirtyAttributes.Add(key, new AttributeVariable(key, new AttributeValue(value, 0.0, 0.0, 0.0, 0.0)));
        dirty = true;
        AttributeRevision.Advance();
    }

    public void DeleteAttributeVariableForce(int key)
    {
        if (dirtyAttributes is null)
            return;
        dirtyAttributes.Remove(key);
        if (dirtyAttributes.Count == 0)
            dirty = false;
        AttributeRevision.Advance();
    }

    public void ClearAttributeVariable()
    {
        otherKeys?.Clear();
        Array.Clear(byKey);
        order.Clear();
        dirtyAttributes?.Clear();
        dirty = false;
        AttributeRevision.Advance();
    }

    /// <summary>Drops every attribute and forced value, then stores each pair as a base value, in the map's order.</summary>
    public void Reset(Dictionary<int, float>? values)
    {
        ClearAttributeVariable();
        if (values is null)
            return;
        foreach (var (key, value) in values)
            StoreBase(key, value);
    }

    /// <summary>
    /// Puts <paramref name="value"/> under the key as its whole base value, as <see cref="Reset"/> stores each pair: a
    /// key not stored yet is stored as it is made, with no first copy to clone from.
    /// </summary>
    public void StoreBase(int key, double value)
    {
        if (Find(key) is { } variable)
        {
            variable.Value.Redefine(value, 0.0, 0.0, 0.0, 0.0);
        }
        else if (TakeReserved(key) is { } made)
        {
            made.Value.Redefine(value, 0.0, 0.0, 0.0, 0.0);
            Store(made);
        }
        else
        {
            Store(new AttributeVariable(key, new AttributeValue(value, 0.0, 0.0, 0.0, 0.0)));
        }
    }

    /// <summary>
    /// Makes ahead, for each of the game's own keys, the variable a later <see cref="StoreBase"/> of a key not stored
    /// then would make, so that a character built before it registers sets its attributes up without allocating them.
    /// </summary>
    public void ReserveBase(ReadOnlySpan<int> keys)
    {
        foreach (var key in keys)
        {
            if ((uint)key >= (uint)byKey.Length)
                continue;
            reserved ??= new AttributeVariable?[byKey.Length];
            reserved[key] ??= new AttributeVariable(key, new AttributeValue(0.0, 0.0, 0.0, 0.0, 0.0));
        }
    }

    /// <summary>Fills <paramref name="cache"/> (a new map when none) with the final value of every ordinary attribute.</summary>
    public Dictionary<int, float> ToAttributeDictionary(Dictionary<int, float>? cache)
    {
        cache ??= [];
        cache.Clear();
        for (var i = 0; i < order.Count; i++)
            cache[order[i]] = (float)Stored(order[i]).Value.Value;
        return cache;
    }

    public List<AttributeVariable> GetAllAttributeVariables()
    {
        var all = new List<AttributeVariable>(order.Count);
        for (var i = 0; i < order.Count; i++)
            all.Add(Stored(order[i]));
        return all;
    }

    public void Debug()
    {
        for (var i = 0; i < order.Count; i++)
        {
            var variable = Stored(order[i]);
            if (variable.Value.Value > 0)
                global::Debug.LogError("key: " + (EAttributeType)variable.Key + "  " + variable.Value.Value);
        }
    }

    private AttributeVariable? Find(int key) =>
        (uint)key < (uint)byKey.Length ? byKey[key] : otherKeys?.GetValueOrDefault(key);

    private AttributeVariable? TakeReserved(int key)
    {
        if (reserved is null || (uint)key >= (uint)reserved.Length)
            return null;
        var variable = reserved[key];
        reserved[key] = null;
        return variable;
    }

    // A key of the order list, which only stored keys enter.
    private AttributeVariable Stored(int key) => Find(key)!;

    // Only called for a key that is not stored yet.
    private void Store(AttributeVariable variable)
    {
        if ((uint)variable.Key < (uint)byKey.Length)
            byKey[variable.Key] = variable;
        else
            (otherKeys ??= []).Add(variable.Key, variable);
        order.Add(variable.Key);
        AttributeRevision.Advance();
    }
}
