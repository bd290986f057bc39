/*
 * Turns one C# delegate into several script overloads under the same name. Each binding method
 * first passes the name and its forms to Record, which merges them into one table shared by the
 * whole process, then adds the overloads to the class builder and returns it so that calls can be
 * chained. When a script later calls an id form, a lambda looks the panel up through
 * PanelManager.PanelOf and hands it to the delegate; the panel form reaches the delegate with no
 * lookup. The variants differ in argument count, in whether a result comes back and in whether the
 * manager is passed along.
 */
using System.Collections.Concurrent;
using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// Registers a panel operation, written once on a resolved panel, under one script name in the three forms scripts
/// address a panel by: its panel id, the panel itself, and its panel id with a sub-panel id, in that order. An id that
/// finds no live panel or sub-panel hands the operation none, so every form answers a missing panel alike.
/// <see cref="PanelOperation{A1}"/> binds a static operation (<c>PanelManager.SetTextValue(pid, compid, text)</c>),
/// <see cref="PanelMethod{A1}"/> one called on the manager (<c>manager:SetActive(pid, compid, gtype, false)</c>).
/// <see cref="PanelIdForms{A1}"/> registers the panel-id and sub-panel forms alone: for an operation scripts reach by
/// id only, and for one whose id forms take separate numbers where its panel form takes a vector or a colour (the
/// caller passes the conversion as the operation and registers the panel form beside it).
/// The few id forms that do more than find the panel are written out: <c>SetParent</c>'s on the manager (its
/// sub-panel form takes the parent from the panel itself), and at their registration those that hand the sub-panel id
/// on (<c>SetOnCompleteID</c>), differ in their defaults (the short <c>SetTweenAnimationPlayMove</c>) or lack a form
/// (<c>PlayParticleAnimation</c>, whose sub-panel form is <c>PlayAnimation</c>; <c>SetTextureColorBg2</c>).
/// Every name bound here, or marked with <see cref="HandWrittenForms"/> where its forms are written out, is kept with
/// the forms it was registered in (<see cref="RegisteredForms"/>), so a missing form can be found without a script.
/// </summary>
public static class PanelBinding
{
    // The same names and forms on every registration; script states are made on more than one thread.
    private static readonly ConcurrentDictionary<string, PanelForms> Forms = new(StringComparer.Ordinal);

    /// <summary>Each panel script name registered so far, with every form it was registered in.</summary>
    public static IReadOnlyDictionary<string, PanelForms> RegisteredForms => Forms;

    /// <summary>Marks the registrations that follow, written out by hand, as <paramref name="forms"/> of <paramref name="name"/>.</summary>
    public static ScriptClassBuilder<PanelManager> HandWrittenForms(this ScriptClassBuilder<PanelManager> panels, string name, PanelForms forms) =>
        Record(panels, name, forms);

    /// <summary>
    /// Stands at the head of the chain in each binding method, so a name enters the table before
    /// its overloads are added. It registers nothing with the script side: it notes the forms and
    /// returns the same builder. HandWrittenForms ends here too, so the forms given to it must
    /// match what its caller then registers by hand.
    /// </summary>
    internal static ScriptClassBuilder<PanelManager> Record(ScriptClassBuilder<PanelManager> panels, string name, PanelForms forms)
    {
        // Flags are combined, not replaced, because one name may be registered in pieces.
        // PanelIdForms stores PanelId | SubPanel; a later HandWrittenForms call for the same name
        // adds its own flag and keeps those two. Repeating a registration changes nothing, which
        // also matters because AddOrUpdate may run the update delegate more than once under
        // contention.
        Forms.AddOrUpdate(name, static (_, added) => added, static (_, known, added) => known | added, forms);
        return panels;
    }

    /// <summary>
    /// For operations that need nothing but the panel: scripts call (pid), (panel) or (pid,
    /// subpid). The lookup sits inside the lambda, so it runs on each script call and finds the
    /// panel as it is then, not as it was at registration.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int>(name, pid => operation(PanelManager.PanelOf(pid)))
        .StaticMethod(name, operation)
        .StaticMethod<int, int>(name, (pid, subpid) => operation(PanelManager.PanelOf(pid, subpid)));

    /// <summary>
    /// The panel-id form (pid, a1) and the panel form (panel, a1) have the same argument count and
    /// differ in the type of the first argument. The sub-panel form has one more, and its subpid
    /// comes directly after pid, before a1.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1>(name, (pid, a1) => operation(PanelManager.PanelOf(pid), a1))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1>(name, (pid, subpid, a1) => operation(PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>
    /// SetTextValue(pid, compid, text) is the panel-id form here, with compid as A1 and text as A2.
    /// Its sub-panel form is (pid, subpid, compid, text).
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2>(name, (pid, a1, a2) => operation(PanelManager.PanelOf(pid), a1, a2))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2>(name, (pid, subpid, a1, a2) => operation(PanelManager.PanelOf(pid, subpid), a1, a2));

    /// <summary>
    /// Take care when one name is bound with different argument counts, since a sub-panel form is
    /// as long as the panel-id form with one argument more. With A1, A2 as int, string the
    /// sub-panel form is (int, int, int, string), and so is the panel-id form of a binding with
    /// int, int, string.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3>(name, (pid, a1, a2, a3) => operation(PanelManager.PanelOf(pid), a1, a2, a3))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3>(name, (pid, subpid, a1, a2, a3) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3));

    /// <summary>
    /// The delegate has five parameters, the panel first. That first one is null when an id
    /// resolves to nothing, and no check is made here, so the operation has to handle it.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3, A4>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3, A4>(name, (pid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3, A4>(name, (pid, subpid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4));

    /// <summary>
    /// Both pid and subpid are int, so swapping them in a lambda would compile and look up the
    /// wrong panel. Swapping a1 and a2 would not compile, as A1 and A2 are separate type
    /// parameters.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3, A4, A5>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3, A4, A5>(name, (pid, a1, a2, a3, a4, a5) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3, A4, A5>(name, (pid, subpid, a1, a2, a3, a4, a5) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5));

    /// <summary>
    /// The longest of these action bindings: its sub-panel form takes eight script arguments, pid
    /// and subpid before the six. An operation with more needs a further overload that keeps the
    /// same three forms.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3, A4, A5, A6>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5, A6> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3, A4, A5, A6>(name, (pid, a1, a2, a3, a4, a5, a6) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5, a6))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3, A4, A5, A6>(name, (pid, subpid, a1, a2, a3, a4, a5, a6) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5, a6));

    /// <summary>
    /// Has as many type parameters as the action binding with A1, A2, so explicit type arguments
    /// alone do not choose between them; the delegate's shape does. With &lt;int, string&gt;, a
    /// lambda (panel, a) that returns a string binds here, while (panel, a, b) binds the action.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, TResult> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, TResult>(name, (pid, a1) => operation(PanelManager.PanelOf(pid), a1))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, TResult>(name, (pid, subpid, a1) => operation(PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>
    /// The last type argument is the result, not something the script passes. With &lt;int, int,
    /// bool&gt; the script gives two ints after the panel or its ids and receives the bool.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, A2, TResult> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, TResult>(name, (pid, a1, a2) => operation(PanelManager.PanelOf(pid), a1, a2))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, TResult>(name, (pid, subpid, a1, a2) => operation(PanelManager.PanelOf(pid, subpid), a1, a2));

    /// <summary>
    /// The same rule holds inside the chain: StaticMethod with int, A1, A2, A3, TResult describes
    /// four script arguments and one result, and the sub-panel form five and one.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, A2, A3, TResult> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3, TResult>(name, (pid, a1, a2, a3) => operation(PanelManager.PanelOf(pid), a1, a2, a3))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3, TResult>(name, (pid, subpid, a1, a2, a3) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3));

    /// <summary>
    /// The delegate's result goes back unchanged. No default is supplied for a missing panel, so
    /// the operation itself decides what a script receives when it is handed null.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelOperation<A1, A2, A3, A4, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, A2, A3, A4, TResult> operation) => Record(panels, name, PanelForms.All)
        .StaticMethod<int, A1, A2, A3, A4, TResult>(name, (pid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4))
        .StaticMethod(name, operation)
        .StaticMethod<int, int, A1, A2, A3, A4, TResult>(name, (pid, subpid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4));

    /// <summary>
    /// Registered with Method instead of StaticMethod, so the manager the script calls on arrives
    /// as the first lambda parameter and is not counted among the script's arguments. The panel is
    /// still found through the static PanelOf, not through that manager.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelMethod<A1>(this ScriptClassBuilder<PanelManager> panels, string name, Action<PanelManager, LuaBehaviour?, A1> operation) => Record(panels, name, PanelForms.All)
        .Method<int, A1>(name, (manager, pid, a1) => operation(manager, PanelManager.PanelOf(pid), a1))
        .Method(name, operation)
        .Method<int, int, A1>(name, (manager, pid, subpid, a1) => operation(manager, PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>
    /// The delegate takes four parameters, manager, panel, a1 and a2, while a script passes three
    /// in the id and panel forms and four in the sub-panel form.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelMethod<A1, A2>(this ScriptClassBuilder<PanelManager> panels, string name, Action<PanelManager, LuaBehaviour?, A1, A2> operation) => Record(panels, name, PanelForms.All)
        .Method<int, A1, A2>(name, (manager, pid, a1, a2) => operation(manager, PanelManager.PanelOf(pid), a1, a2))
        .Method(name, operation)
        .Method<int, int, A1, A2>(name, (manager, pid, subpid, a1, a2) => operation(manager, PanelManager.PanelOf(pid, subpid), a1, a2));

    /// <summary>
    /// An action called as manager:SetActive(pid, compid, gtype, false) fits the panel-id form
    /// here: compid is A1, gtype A2 and false A3. With a sub-panel the script passes five
    /// arguments, subpid second.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelMethod<A1, A2, A3>(this ScriptClassBuilder<PanelManager> panels, string name, Action<PanelManager, LuaBehaviour?, A1, A2, A3> operation) => Record(panels, name, PanelForms.All)
        .Method<int, A1, A2, A3>(name, (manager, pid, a1, a2, a3) => operation(manager, PanelManager.PanelOf(pid), a1, a2, a3))
        .Method(name, operation)
        .Method<int, int, A1, A2, A3>(name, (manager, pid, subpid, a1, a2, a3) => operation(manager, PanelManager.PanelOf(pid, subpid), a1, a2, a3));

    /// <summary>
    /// Shares its type parameter count with the action on A1, A2. The delegate decides: (manager,
    /// panel, a1) with a result binds here, (manager, panel, a1, a2) without one binds the action.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelMethod<A1, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<PanelManager, LuaBehaviour?, A1, TResult> operation) => Record(panels, name, PanelForms.All)
        .Method<int, A1, TResult>(name, (manager, pid, a1) => operation(manager, PanelManager.PanelOf(pid), a1))
        .Method(name, operation)
        .Method<int, int, A1, TResult>(name, (manager, pid, subpid, a1) => operation(manager, PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>
    /// As with the static queries, the result for a panel that was not found comes from the
    /// operation, which receives null in the panel's place next to a usable manager.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelMethod<A1, A2, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<PanelManager, LuaBehaviour?, A1, A2, TResult> operation) => Record(panels, name, PanelForms.All)
        .Method<int, A1, A2, TResult>(name, (manager, pid, a1, a2) => operation(manager, PanelManager.PanelOf(pid), a1, a2))
        .Method(name, operation)
        .Method<int, int, A1, A2, TResult>(name, (manager, pid, subpid, a1, a2) => operation(manager, PanelManager.PanelOf(pid, subpid), a1, a2));

    /// <summary>
    /// Leaves out the direct panel overload and records just the two id forms. If the caller
    /// registers a panel form beside it, HandWrittenForms has to add that flag, or RegisteredForms
    /// goes on showing the name without it.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1>(name, (pid, a1) => operation(PanelManager.PanelOf(pid), a1))
        .StaticMethod<int, int, A1>(name, (pid, subpid, a1) => operation(PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>
    /// Scripts pass (pid, a1, a2) or (pid, subpid, a1, a2). Both forms run the same operation, so a
    /// conversion written in it applies to both alike.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2>(name, (pid, a1, a2) => operation(PanelManager.PanelOf(pid), a1, a2))
        .StaticMethod<int, int, A1, A2>(name, (pid, subpid, a1, a2) => operation(PanelManager.PanelOf(pid, subpid), a1, a2));

    /// <summary>
    /// Suits an operation whose panel form takes a three-part vector: the script passes three
    /// numbers after the ids, and the delegate builds the vector from a1, a2 and a3 before it acts
    /// on the panel.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3>(name, (pid, a1, a2, a3) => operation(PanelManager.PanelOf(pid), a1, a2, a3))
        .StaticMethod<int, int, A1, A2, A3>(name, (pid, subpid, a1, a2, a3) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3));

    /// <summary>
    /// Leaves room for a leading argument before three numbers: (pid, 5, 1, 2, 3) gives a1 = 5 and
    /// 1, 2, 3 as a2 to a4. With a sub-panel, subpid goes between pid and the 5.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3, A4>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3, A4>(name, (pid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4))
        .StaticMethod<int, int, A1, A2, A3, A4>(name, (pid, subpid, a1, a2, a3, a4) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4));

    /// <summary>
    /// Since there is no panel overload, the two forms differ in length alone when the arguments
    /// are numbers: six for the panel id, seven for the sub-panel. A forgotten number therefore
    /// turns a sub-panel call into one of panel-id length, with subpid read as a1.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3, A4, A5>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3, A4, A5>(name, (pid, a1, a2, a3, a4, a5) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5))
        .StaticMethod<int, int, A1, A2, A3, A4, A5>(name, (pid, subpid, a1, a2, a3, a4, a5) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5));

    /// <summary>
    /// Takes seven script arguments by panel id and eight by sub-panel id; the delegate sees seven
    /// in both cases, the resolved panel and a1 to a6.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3, A4, A5, A6>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5, A6> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3, A4, A5, A6>(name, (pid, a1, a2, a3, a4, a5, a6) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5, a6))
        .StaticMethod<int, int, A1, A2, A3, A4, A5, A6>(name, (pid, subpid, a1, a2, a3, a4, a5, a6) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5, a6));

    /// <summary>
    /// The operation cannot tell which id form was used, since it receives the resolved panel and
    /// not the numbers. One that needs the sub-panel id itself has to be registered by hand.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3, A4, A5, A6, A7>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5, A6, A7> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3, A4, A5, A6, A7>(name, (pid, a1, a2, a3, a4, a5, a6, a7) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5, a6, a7))
        .StaticMethod<int, int, A1, A2, A3, A4, A5, A6, A7>(name, (pid, subpid, a1, a2, a3, a4, a5, a6, a7) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5, a6, a7));

    /// <summary>
    /// The longest binding here: nine script arguments by panel id and ten by sub-panel id.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, A2, A3, A4, A5, A6, A7, A8>(this ScriptClassBuilder<PanelManager> panels, string name, Action<LuaBehaviour?, A1, A2, A3, A4, A5, A6, A7, A8> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, A2, A3, A4, A5, A6, A7, A8>(name, (pid, a1, a2, a3, a4, a5, a6, a7, a8) => operation(PanelManager.PanelOf(pid), a1, a2, a3, a4, a5, a6, a7, a8))
        .StaticMethod<int, int, A1, A2, A3, A4, A5, A6, A7, A8>(name, (pid, subpid, a1, a2, a3, a4, a5, a6, a7, a8) => operation(PanelManager.PanelOf(pid, subpid), a1, a2, a3, a4, a5, a6, a7, a8));

    /// <summary>
    /// The one id-only binding that returns a value. It has the same number of type parameters as
    /// the action on A1, A2 and is chosen by a delegate (panel, a1) that returns a result.
    /// </summary>
    public static ScriptClassBuilder<PanelManager> PanelIdForms<A1, TResult>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, TResult> operation) => Record(panels, name, PanelForms.PanelId | PanelForms.SubPanel)
        .StaticMethod<int, A1, TResult>(name, (pid, a1) => operation(PanelManager.PanelOf(pid), a1))
        .StaticMethod<int, int, A1, TResult>(name, (pid, subpid, a1) => operation(PanelManager.PanelOf(pid, subpid), a1));

    /// <summary>The three forms of a query whose results the script receives as separate values.</summary>
    public static ScriptClassBuilder<PanelManager> PanelQuery<A1, R1, R2, R3>(this ScriptClassBuilder<PanelManager> panels, string name, Func<LuaBehaviour?, A1, (R1, R2, R3)> query) => Record(panels, name, PanelForms.All)
        .StaticMethodWithOutputs<int, A1, R1, R2, R3>(name, (pid, a1) => query(PanelManager.PanelOf(pid), a1))
        .StaticMethodWithOutputs(name, query)
        .StaticMethodWithOutputs<int, int, A1, R1, R2, R3>(name, (pid, subpid, a1) => query(PanelManager.PanelOf(pid, subpid), a1));
}
