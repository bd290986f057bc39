namespace Platform.SceneGraph;

/// <summary>One hook of a script component; a struct type per hook lets a pass call it without a delegate.</summary>
internal interface IScriptHook
{
    /// <summary>The name of the virtual method on <see cref="ScriptComponent"/> that this hook calls.</summary>
    static abstract string MethodName { get; }

    /// <summary>The flag that marks a type overriding this hook.</summary>
    static abstract ScriptHookFlags Flag { get; }

    static abstract void Invoke(ScriptComponent component);
}
