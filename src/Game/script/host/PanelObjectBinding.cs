/*
 * Turns one delegate over a scene object into several static script overloads that share a name.
 * Each registering method first passes the name and its set of forms to PanelBinding.Record, then
 * chains the matching registrations and returns the builder, so calls can be strung together. The
 * id overloads wrap the delegate in a lambda that runs ObjectOf at each script call, so the widget
 * is looked up afresh rather than held from registration. The class keeps no state of its own;
 * panels, widgets and pointer handlers are reached through PanelManager's static methods.
 */
using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// Registers an operation on a panel object, written once on the object, under one script name in the forms scripts
/// address the object by: panel id, widget handle and type code; the object itself; and panel id, sub-panel id,
/// handle and type code, in that order. <see cref="PanelObjectIdForms{A1}"/> and the queries register the two id
/// forms alone, for operations scripts reach by id only. An address that finds no object hands the operation none.
/// The pointer events are bound here too, since their sub-panel form tells the script function the sub-panel id.
/// </summary>
public static class PanelObjectBinding
{
    /// <summary>
    /// The overloads differ in argument count: a script passes 4 values by panel id, 2 with the
    /// object itself and 5 through a sub-panel. For example, (7, 12, 3, a1) looks for widget 12
    /// with type code 3 in panel 7, while (7, 2, 12, 3, a1) looks for it in sub-panel 2 of panel 7.
    /// The flags given to Record must match the registrations chained after it, here all three.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectOperation<A1>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1> operation) => PanelBinding.Record(panels, name, PanelForms.All)
        .StaticMethod<int, int, int, A1>(name, (pid, compid, gtype, a1) => operation(ObjectOf(pid, compid, gtype), a1))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, int, int, A1>(name, (pid, subpid, compid, gtype, a1) => operation(ObjectOf(pid, subpid, compid, gtype), a1));

    /// <summary>
    /// Two extra arguments make the counts 5, 3 and 6. The 5-value id form is as long as the
    /// sub-panel form of a one-argument operation, so if one script name carried both, only the
    /// types of the last two arguments could tell those overloads apart.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectOperation<A1, A2>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1, A2> operation) => PanelBinding.Record(panels, name, PanelForms.All)
        .StaticMethod<int, int, int, A1, A2>(name, (pid, compid, gtype, a1, a2) => operation(ObjectOf(pid, compid, gtype), a1, a2))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, int, int, A1, A2>(name, (pid, subpid, compid, gtype, a1, a2) => operation(ObjectOf(pid, subpid, compid, gtype), a1, a2));

    /// <summary>
    /// Takes 6, 4 or 7 arguments. The object form registers the delegate itself with no lambda
    /// around it, so the object a script passes reaches the operation without any lookup.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectOperation<A1, A2, A3>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1, A2, A3> operation) => PanelBinding.Record(panels, name, PanelForms.All)
        .StaticMethod<int, int, int, A1, A2, A3>(name, (pid, compid, gtype, a1, a2, a3) => operation(ObjectOf(pid, compid, gtype), a1, a2, a3))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, int, int, A1, A2, A3>(name, (pid, subpid, compid, gtype, a1, a2, a3) => operation(ObjectOf(pid, subpid, compid, gtype), a1, a2, a3));

    /// <summary>
    /// Takes 7, 5 or 8 arguments; in the longest, the first four are the address and only a1 to a4
    /// reach the operation.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectOperation<A1, A2, A3, A4>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1, A2, A3, A4> operation) => PanelBinding.Record(panels, name, PanelForms.All)
        .StaticMethod<int, int, int, A1, A2, A3, A4>(name, (pid, compid, gtype, a1, a2, a3, a4) => operation(ObjectOf(pid, compid, gtype), a1, a2, a3, a4))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, int, int, A1, A2, A3, A4>(name, (pid, subpid, compid, gtype, a1, a2, a3, a4) => operation(ObjectOf(pid, subpid, compid, gtype), a1, a2, a3, a4));

    /// <summary>
    /// Has as many type parameters as the two-argument Action overload, so explicit type arguments
    /// alone do not choose between them. The delegate's shape does: this one takes the object and
    /// one argument and returns a value, which goes back to the script.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectOperation<A1, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<SceneObject?, A1, TResult> operation) => PanelBinding.Record(panels, name, PanelForms.All)
        .StaticMethod<int, int, int, A1, TResult>(name, (pid, compid, gtype, a1) => operation(ObjectOf(pid, compid, gtype), a1))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, int, int, A1, TResult>(name, (pid, subpid, compid, gtype, a1) => operation(ObjectOf(pid, subpid, compid, gtype), a1));

    /// <summary>
    /// Takes 4 or 5 arguments. Record is given only the two id flags because no object overload is
    /// chained; adding one means adding PanelForms.Panel too.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectIdForms<A1>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1> operation) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, int, int, A1>(name, (pid, compid, gtype, a1) => operation(ObjectOf(pid, compid, gtype), a1))
        .StaticMethod<int, int, int, int, A1>(name, (pid, subpid, compid, gtype, a1) => operation(ObjectOf(pid, subpid, compid, gtype), a1));

    public static ScriptClassBuilder<PanelManager> PanelObjectIdForms<A1, A2>(this ScriptClassBuilder<PanelManager> panels, string name, Action<SceneObject?, A1, A2> operation) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, int, int, A1, A2>(name, (pid, compid, gtype, a1, a2) => operation(ObjectOf(pid, compid, gtype), a1, a2))
        .StaticMethod<int, int, int, int, A1, A2>(name, (pid, subpid, compid, gtype, a1, a2) => operation(ObjectOf(pid, subpid, compid, gtype), a1, a2));

    /// <summary>The two id forms of a query whose two results the script receives as separate values.</summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectQuery<R1, R2>(this ScriptClassBuilder<PanelManager> panels, string name, Func<SceneObject?, (R1, R2)> query) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethodWithOutputs<int, int, int, R1, R2>(name, (pid, compid, gtype) => query(ObjectOf(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, R1, R2>(name, (pid, subpid, compid, gtype) => query(ObjectOf(pid, subpid, compid, gtype)));

    /// <summary>
    /// A query takes nothing besides the object, so the script's whole argument list is the
    /// address: 3 integers, or 4 with a sub-panel.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelObjectQuery<R1, R2, R3>(this ScriptClassBuilder<PanelManager> panels, string name, Func<SceneObject?, (R1, R2, R3)> query) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethodWithOutputs<int, int, int, R1, R2, R3>(name, (pid, compid, gtype) => query(ObjectOf(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, R1, R2, R3>(name, (pid, subpid, compid, gtype) => query(ObjectOf(pid, subpid, compid, gtype)));

    /// <summary>
    /// Adds a script function to the object's pointer event of the kind; it hears the handle, and in the sub-panel form
    /// the sub-panel id before it. A click with arguments passes the fixed argument text after them.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PointerEvent(this ScriptClassBuilder<PanelManager> panels, string name, PointerKind kind) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, int, int, ScriptFunctionRef?>(name, (pid, compid, gtype, luafunc) =>
            PanelManager.AddPointerHandler(ObjectOf(pid, compid, gtype), kind, ScriptPointerHandler.ForPanel(luafunc, compid)))
        .StaticMethod<int, int, int, int, ScriptFunctionRef?>(name, (pid, subpid, compid, gtype, luafunc) =>
            PanelManager.AddPointerHandler(ObjectOf(pid, subpid, compid, gtype), kind, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid)));

    /// <summary>
    /// The argument text is captured when the script registers, not when the click happens. A null
    /// text becomes an empty one, so the handler is still built by the overload that takes
    /// arguments and never receives null there.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> ClickWithArguments(this ScriptClassBuilder<PanelManager> panels, string name) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, int, int, ScriptFunctionRef?, string?>(name, (pid, compid, gtype, luafunc, args) =>
            PanelManager.AddPointerHandler(ObjectOf(pid, compid, gtype), PointerKind.Click, ScriptPointerHandler.ForPanel(luafunc, compid, args ?? string.Empty)))
        .StaticMethod<int, int, int, int, ScriptFunctionRef?, string?>(name, (pid, subpid, compid, gtype, luafunc, args) =>
            PanelManager.AddPointerHandler(ObjectOf(pid, subpid, compid, gtype), PointerKind.Click, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid, args ?? string.Empty)));

    /// <summary>
    /// The script passes no function, so a removal names only the object and the kind and cannot
    /// single out one handler. Handlers from ClickWithArguments are added under PointerKind.Click,
    /// the same kind a plain click event uses.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PointerEventRemoval(this ScriptClassBuilder<PanelManager> panels, string name, PointerKind kind) => PanelBinding.Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, int, int>(name, (pid, compid, gtype) => PanelManager.RemovePointerHandlers(ObjectOf(pid, compid, gtype), kind))
        .StaticMethod<int, int, int, int>(name, (pid, subpid, compid, gtype) => PanelManager.RemovePointerHandlers(ObjectOf(pid, subpid, compid, gtype), kind));

    /// <summary>
    /// Finds the panel first, then the widget in it by handle and type code. The panel result is
    /// passed on unchecked, so GetPanelCompomentObj also receives the outcome of a failed panel
    /// lookup.
    /// </summary>
    private static SceneObject? ObjectOf(int pid, int compid, int gtype) => PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(pid), compid, gtype);

    /// <summary>
    /// Differs only in finding the panel by both ids; the extra integer selects this overload, so
    /// the order pid, subpid, compid, gtype must be kept.
    /// </summary>
    private static SceneObject? ObjectOf(int pid, int subpid, int compid, int gtype) => PanelManager.GetPanelCompomentObj(PanelManager.PanelOf(pid, subpid), compid, gtype);
}
