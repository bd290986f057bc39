/*
 * Collects delegates for the members of one C# type and turns them into Lua tables when End runs.
 * Each registration call wraps its delegate in a body that reads arguments from the Lua stack,
 * calls the delegate and pushes the results; methods and static functions go into overload sets by
 * name, properties into getter and setter maps. End builds the instance tables, the metatable and
 * the class table, publishes the latter and hands the type's record to the binder. A base type
 * must have finished its own End before Extends names it, and Extends must come before this type's
 * End.
 */
using System.Runtime.CompilerServices;
using Platform.Core;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Registers the members of <typeparamref name="T"/> that scripts may use, then publishes the class table
/// at its script name on <see cref="End"/>. Instance members are called with ':' (<c>obj:Move(1, 2)</c>),
/// properties read and written as fields (<c>obj.Speed = 3</c>), static members and constructors through the
/// class table (<c>Ns.Type.Create()</c>, <c>Ns.Type.New(...)</c>). Several members may share a name: a call
/// takes the first, in registration order, whose argument count and Lua types fit.
/// </summary>
public sealed unsafe class ScriptClassBuilder<T>
{
    /// <summary>
    /// Constructors are stored as static functions under this name, so they overload one another
    /// and share one set with any static method also called New.
    /// </summary>
    private const string ConstructorName = "New";

    private readonly ScriptBinder _binder;
    /// <summary>
    /// The bodies capture the VM but take the Lua state as a parameter, because a call may arrive
    /// on another coroutine's state than the one used for registration.
    /// </summary>
    private readonly ScriptVm _vm;
    private readonly string _scriptName;
    /// <summary>
    /// Keyed by script name. Adding to a name that exists appends an overload instead of replacing
    /// the earlier one.
    /// </summary>
    private readonly Dictionary<string, ScriptOverloadSet> _methods = [];
    private readonly Dictionary<string, ScriptOverloadSet> _statics = [];
    /// <summary>
    /// One body per name: registering a property again replaces its getter, and its setter only
    /// when a new one is given.
    /// </summary>
    private readonly Dictionary<string, ScriptNativeFunction> _getters = [];
    private readonly Dictionary<string, ScriptNativeFunction> _setters = [];
    private readonly Dictionary<string, ScriptNativeFunction> _staticGetters = [];
    private readonly Dictionary<string, ScriptNativeFunction> _staticSetters = [];
    /// <summary>
    /// Steps kept until End, since the class table they write into does not exist earlier. Each
    /// expects that table on top of the stack and leaves it there.
    /// </summary>
    private readonly List<Action<IntPtr>> _enums = [];
    /// <summary>
    /// Null unless Extends was called; it then supplies the registry references of the base's
    /// method, getter and setter tables.
    /// </summary>
    private ScriptClassInfo? _base;

    internal ScriptClassBuilder(ScriptBinder binder, ScriptVm vm, string scriptName)
    {
        _binder = binder;
        _vm = vm;
        _scriptName = scriptName;
    }

    /// <summary>
    /// The receiver is the sole argument, so there are no checks to list. Returning 0 tells the
    /// caller that nothing was pushed as a result.
    /// </summary>
    public ScriptClassBuilder<T> Method(string name, Action<T> method)
        => AddMethod(name, [], (state, _) => { method(Self(state)); return 0; });

    /// <summary>
    /// The checks describe only the arguments after the receiver, which is at stack index 1, so the
    /// first one is read at index 2.
    /// </summary>
    public ScriptClassBuilder<T> Method<A1>(string name, Action<T, A1> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts], (state, _) =>
        {
            // C# evaluates these from left to right: the receiver is verified first, then the
            // argument is converted, and the delegate runs only if both succeed.
            method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2));
            return 0;
        });

    /// <summary>
    /// For obj:Move(1, 2) the stack holds obj at 1, the first number at 2 and the second at 3.
    /// Checks and reads must stay in the same order, as overload choice uses the former and
    /// conversion the latter.
    /// </summary>
    public ScriptClassBuilder<T> Method<A1, A2>(string name, Action<T, A1, A2> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts], (state, _) =>
        {
            method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3));
            return 0;
        });

    public ScriptClassBuilder<T> Method<A1, A2, A3>(string name, Action<T, A1, A2, A3> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts], (state, _) =>
        {
            method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3),
                ScriptMarshal<A3>.Read(_vm, state, 4));
            return 0;
        });

    public ScriptClassBuilder<T> Method<A1, A2, A3, A4>(string name, Action<T, A1, A2, A3, A4> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts], (state, _) =>
        {
            method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3),
                ScriptMarshal<A3>.Read(_vm, state, 4), ScriptMarshal<A4>.Read(_vm, state, 5));
            return 0;
        });

    /// <summary>
    /// Five arguments occupy indexes 2 to 6. This is the widest instance form, and it has no
    /// counterpart that returns a value.
    /// </summary>
    public ScriptClassBuilder<T> Method<A1, A2, A3, A4, A5>(string name, Action<T, A1, A2, A3, A4, A5> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts], (state, _) =>
        {
            method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3),
                ScriptMarshal<A3>.Read(_vm, state, 4), ScriptMarshal<A4>.Read(_vm, state, 5), ScriptMarshal<A5>.Read(_vm, state, 6));
            return 0;
        });

    /// <summary>
    /// The Func forms differ from the Action forms in pushing one result through Return, whose
    /// count of 1 becomes the body's own.
    /// </summary>
    public ScriptClassBuilder<T> Method<TResult>(string name, Func<T, TResult> method)
        => AddMethod(name, [], (state, _) => Return(state, method(Self(state))));

    /// <summary>
    /// Has as many type parameters as the two-argument Action form, so with explicit type arguments
    /// it is the delegate's type that tells them apart: Method&lt;int, int&gt; can mean two inputs,
    /// or one input and a result.
    /// </summary>
    public ScriptClassBuilder<T> Method<A1, TResult>(string name, Func<T, A1, TResult> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts], (state, _) =>
            Return(state, method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2))));

    public ScriptClassBuilder<T> Method<A1, A2, TResult>(string name, Func<T, A1, A2, TResult> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts], (state, _) =>
            Return(state, method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3))));

    public ScriptClassBuilder<T> Method<A1, A2, A3, TResult>(string name, Func<T, A1, A2, A3, TResult> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts], (state, _) =>
            Return(state, method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3),
                ScriptMarshal<A3>.Read(_vm, state, 4))));

    /// <summary>
    /// Inputs are at indexes 2 to 5. An exception from the delegate leaves before Return pushes
    /// anything, and ScriptCallbacks turns it into a failure for the script.
    /// </summary>
    public ScriptClassBuilder<T> Method<A1, A2, A3, A4, TResult>(string name, Func<T, A1, A2, A3, A4, TResult> method)
        => AddMethod(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts], (state, _) =>
            Return(state, method(Self(state), ScriptMarshal<A1>.Read(_vm, state, 2), ScriptMarshal<A2>.Read(_vm, state, 3),
                ScriptMarshal<A3>.Read(_vm, state, 4), ScriptMarshal<A4>.Read(_vm, state, 5))));

    /// <summary>
    /// Static bodies have no receiver, so Self is not called and a script calls them with '.', not
    /// ':'.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod(string name, Action method)
        => AddStatic(name, [], (_, _) => { method(); return 0; });

    /// <summary>
    /// The first argument is at index 1. A call written with ':' would put the class table there
    /// and shift each real argument up by one.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1>(string name, Action<A1> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2>(string name, Action<A1, A2> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3>(string name, Action<A1, A2, A3> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4>(string name, Action<A1, A2, A3, A4> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4));
            return 0;
        });

    /// <summary>
    /// Nothing is read from the stack; the delegate's value is the one result.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<TResult>(string name, Func<TResult> method)
        => AddStatic(name, [], (state, _) => Return(state, method()));

    public ScriptClassBuilder<T> StaticMethod<A1, TResult>(string name, Func<A1, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts], (state, _) => Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1))));

    public ScriptClassBuilder<T> StaticMethod<A1, A2, TResult>(string name, Func<A1, A2, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2))));

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, TResult>(string name, Func<A1, A2, A3, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3))));

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, TResult>(string name, Func<A1, A2, A3, A4, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4))));

    /// <summary>
    /// Shares its count of five type parameters with the four-input Func form above; Action or Func
    /// decides which one a registration binds to.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5>(string name, Action<A1, A2, A3, A4, A5> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6>(string name, Action<A1, A2, A3, A4, A5, A6> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, TResult>(string name, Func<A1, A2, A3, A4, A5, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5))));

    /// <summary>
    /// The last type parameter is the result and has no check: six inputs give six checks, at
    /// indexes 1 to 6, and one pushed value.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, TResult>(string name, Func<A1, A2, A3, A4, A5, A6, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6))));

    // The model views' creation calls take seven, eight and eleven arguments.
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, TResult>(string name, Func<A1, A2, A3, A4, A5, A6, A7, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7))));

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, A8, TResult>(string name, Func<A1, A2, A3, A4, A5, A6, A7, A8, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts, ScriptMarshal<A8>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7), ScriptMarshal<A8>.Read(_vm, state, 8))));

    /// <summary>
    /// Value-returning static forms go from eight inputs straight to this one with eleven, so a
    /// function of nine or ten inputs needs a new overload here. Each added input needs a check and
    /// a read at the matching index.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, TResult>(string name, Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, TResult> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts, ScriptMarshal<A8>.Accepts, ScriptMarshal<A9>.Accepts, ScriptMarshal<A10>.Accepts, ScriptMarshal<A11>.Accepts], (state, _) =>
            Return(state, method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7), ScriptMarshal<A8>.Read(_vm, state, 8), ScriptMarshal<A9>.Read(_vm, state, 9), ScriptMarshal<A10>.Read(_vm, state, 10), ScriptMarshal<A11>.Read(_vm, state, 11))));

    /// <summary>
    /// A static method with output parameters: the script passes one placeholder value per output after the inputs
    /// (the argument count includes them) and receives the outputs as the call's results, in order.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, R1, R2>(string name, Func<A1, (R1, R2)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            // The placeholders at indexes 2 and 3 are matched but not read; they serve only to
            // make the argument count fit.
            var (r1, r2) = method(ScriptMarshal<A1>.Read(_vm, state, 1));
            // Outputs are pushed in tuple order, and the returned count must equal the number of
            // writes, since Lua takes that many values from the top of the stack as the results.
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            return 2;
        });

    /// <summary>
    /// The script passes five values: inputs at 1 and 2, placeholders at 3 to 5. It gets three
    /// back.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, A2, R1, R2, R3>(string name, Func<A1, A2, (R1, R2, R3)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2, r3) = method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2));
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            ScriptMarshal<R3>.Write(_vm, state, r3);
            return 3;
        });

    /// <summary>
    /// Six values are passed here, three inputs and three placeholders, with the inputs at indexes
    /// 1 to 3.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, A2, A3, R1, R2, R3>(string name, Func<A1, A2, A3, (R1, R2, R3)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            // The delegate finishes before the first output is written, so a failure in it leaves
            // no partial set of outputs on the stack.
            var (r1, r2, r3) = method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3));
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            ScriptMarshal<R3>.Write(_vm, state, r3);
            return 3;
        });

    /// <summary>
    /// The Action forms continue here from six inputs up to ten; with explicit type arguments, this
    /// one and the six-input Func form both take seven.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7>(string name, Action<A1, A2, A3, A4, A5, A6, A7> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3),
                ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6),
                ScriptMarshal<A7>.Read(_vm, state, 7));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, A8>(string name, Action<A1, A2, A3, A4, A5, A6, A7, A8> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts, ScriptMarshal<A8>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7), ScriptMarshal<A8>.Read(_vm, state, 8));
            return 0;
        });

    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, A8, A9>(string name, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts, ScriptMarshal<A8>.Accepts, ScriptMarshal<A9>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7), ScriptMarshal<A8>.Read(_vm, state, 8), ScriptMarshal<A9>.Read(_vm, state, 9));
            return 0;
        });

    /// <summary>
    /// The widest static Action form: ten inputs at indexes 1 to 10, checked in that same order.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethod<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10>(string name, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptMarshal<A5>.Accepts, ScriptMarshal<A6>.Accepts, ScriptMarshal<A7>.Accepts, ScriptMarshal<A8>.Accepts, ScriptMarshal<A9>.Accepts, ScriptMarshal<A10>.Accepts], (state, _) =>
        {
            method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4), ScriptMarshal<A5>.Read(_vm, state, 5), ScriptMarshal<A6>.Read(_vm, state, 6), ScriptMarshal<A7>.Read(_vm, state, 7), ScriptMarshal<A8>.Read(_vm, state, 8), ScriptMarshal<A9>.Read(_vm, state, 9), ScriptMarshal<A10>.Read(_vm, state, 10));
            return 0;
        });

    /// <summary>
    /// Even with no inputs the script must pass two values, for instance Ns.Type.Size(0, 0),
    /// because the two checks count as arguments.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<R1, R2>(string name, Func<(R1, R2)> method)
        => AddStatic(name, [ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2) = method();
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            return 2;
        });

    /// <summary>
    /// Takes three placeholders and returns three values. Under one name it can stand beside the
    /// two-output form, as their argument counts differ.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<R1, R2, R3>(string name, Func<(R1, R2, R3)> method)
        => AddStatic(name, [ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2, r3) = method();
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            ScriptMarshal<R3>.Write(_vm, state, r3);
            return 3;
        });

    /// <summary>
    /// Takes five script values, just like the form with two inputs and three outputs. If both are
    /// registered under one name, the count cannot separate them and the first registered one whose
    /// types fit is taken.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, A2, A3, R1, R2>(string name, Func<A1, A2, A3, (R1, R2)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2) = method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3));
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            return 2;
        });

    /// <summary>
    /// Four inputs and two placeholders make six values, the same count as three inputs with three
    /// outputs; under a shared name, registration order matters in the same way.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, A2, A3, A4, R1, R2>(string name, Func<A1, A2, A3, A4, (R1, R2)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2) = method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4));
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            return 2;
        });

    /// <summary>
    /// Seven values are passed: inputs at 1 to 4 and placeholders at 5 to 7.
    /// </summary>
    public ScriptClassBuilder<T> StaticMethodWithOutputs<A1, A2, A3, A4, R1, R2, R3>(string name, Func<A1, A2, A3, A4, (R1, R2, R3)> method)
        => AddStatic(name, [ScriptMarshal<A1>.Accepts, ScriptMarshal<A2>.Accepts, ScriptMarshal<A3>.Accepts, ScriptMarshal<A4>.Accepts, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything, ScriptArgumentCheck.Anything], (state, _) =>
        {
            var (r1, r2, r3) = method(ScriptMarshal<A1>.Read(_vm, state, 1), ScriptMarshal<A2>.Read(_vm, state, 2), ScriptMarshal<A3>.Read(_vm, state, 3), ScriptMarshal<A4>.Read(_vm, state, 4));
            ScriptMarshal<R1>.Write(_vm, state, r1);
            ScriptMarshal<R2>.Write(_vm, state, r2);
            ScriptMarshal<R3>.Write(_vm, state, r3);
            return 3;
        });

    /// <summary>A constructor, called from scripts as <c>Type.New(...)</c>.</summary>
    public ScriptClassBuilder<T> Constructor(Func<T> create) => StaticMethod(ConstructorName, create);

    /// <summary>
    /// The inputs start at index 1, so scripts write Type.New(a); the created object is pushed like
    /// any other static result.
    /// </summary>
    public ScriptClassBuilder<T> Constructor<A1>(Func<A1, T> create) => StaticMethod(ConstructorName, create);

    public ScriptClassBuilder<T> Constructor<A1, A2>(Func<A1, A2, T> create) => StaticMethod(ConstructorName, create);

    public ScriptClassBuilder<T> Constructor<A1, A2, A3>(Func<A1, A2, A3, T> create) => StaticMethod(ConstructorName, create);

    public ScriptClassBuilder<T> Constructor<A1, A2, A3, A4>(Func<A1, A2, A3, A4, T> create) => StaticMethod(ConstructorName, create);

    /// <summary>An instance property; without a setter it is read-only to scripts.</summary>
    public ScriptClassBuilder<T> Property<TValue>(string name, Func<T, TValue> getter, Action<T, TValue>? setter = null)
    {
        // The body finds the receiver at index 1 and leaves one value. Properties have no overload
        // set, so no argument check comes before the body.
        _getters[name] = (state, _) => Return(state, getter(Self(state)));
        if (setter != null)
        {
            // Without a setter no entry is made under this name, so this type's setter table has
            // nothing for it.
            _setters[name] = (state, _) =>
            {
                // The new value is at index 2, after the receiver. Its type is tested only by this
                // read, which happens before the setter runs.
                setter(Self(state), ScriptMarshal<TValue>.Read(_vm, state, 2));
                return 0;
            };
        }
        return this;
    }

    /// <summary>An instance field, seen by scripts exactly like a property.</summary>
    public ScriptClassBuilder<T> Field<TValue>(string name, Func<T, TValue> getter, Action<T, TValue>? setter = null)
        => Property(name, getter, setter);

    /// <summary>A static field or property, read and written through the class table.</summary>
    public ScriptClassBuilder<T> StaticProperty<TValue>(string name, Func<TValue> getter, Action<TValue>? setter = null)
    {
        // Kept apart from the instance getters because it runs without a receiver and ends up in
        // the class table's own getter table.
        _staticGetters[name] = (state, _) => Return(state, getter());
        if (setter != null)
        {
            _staticSetters[name] = (state, _) =>
            {
                // With no receiver, the new value is at index 1, not at 2 as for an instance
                // property.
                setter(ScriptMarshal<TValue>.Read(_vm, state, 1));
                return 0;
            };
        }
        return this;
    }

    /// <summary>An event: scripts add a handler with <c>obj:Name("+", fn)</c> and remove it with <c>obj:Name("-", fn)</c>.</summary>
    public ScriptClassBuilder<T> Event<TDelegate>(string name, Action<T, TDelegate> add, Action<T, TDelegate> remove)
        where TDelegate : Delegate
        => AddMethod(name, [ScriptArgumentCheck.StringOrNil, ScriptArgumentCheck.FunctionOrNil], (state, _) =>
        {
            // Receiver, operation and handler are all read before the operation is compared, so a
            // handler of the wrong kind fails before add or remove is reached.
            var self = Self(state);
            var operation = ScriptValues.ReadString(_vm, state, 2);
            var handler = ScriptMarshal<TDelegate>.Read(_vm, state, 3);
            // The comparison is exact: "add" or an empty string ends in the error below, which
            // names argument 2 because the receiver counts as argument 1.
            if (operation == "+")
                add(self, handler);
            else if (operation == "-")
                remove(self, handler);
            else
                throw new ScriptArgumentException(2, "'+' or '-' expected");
            return 0;
        });

    /// <summary>Publishes an enum as a table inside the class table, under the enum's own name.</summary>
    public ScriptClassBuilder<T> Enum<TEnum>() where TEnum : struct, System.Enum
    {
        // At End the class table is on top; pushing the key and the enum table puts it at -3, and
        // lua_rawset then pops both. Enums are written after the static functions, so one with the
        // same name as a static function replaces it.
        _enums.Add(state =>
        {
            Push(state, typeof(TEnum).Name);
            ScriptBinder.PushEnumTable<TEnum>(state);
            lua_rawset(state, -3);
        });
        return this;
    }

    /// <summary>Makes the members of an already registered base type reachable from this type's objects.</summary>
    public ScriptClassBuilder<T> Extends<TBase>()
    {
        // Interfaces that T implements pass this test as well as base classes.
        if (!typeof(TBase).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} does not derive from {typeof(TBase).Name}.");
        // The binder knows a type only after its End has run, so registration order is base first.
        // A second Extends call replaces the first, as a type holds a single base.
        _base = _binder.Find(typeof(TBase))
            ?? throw new InvalidOperationException($"Register {typeof(TBase).Name} before {typeof(T).Name}.");
        return this;
    }

    /// <summary>Builds the Lua side of the class and publishes the class table at its script name.</summary>
    public ScriptBinder End()
    {
        // The active state is the one a running callback was called on, if there is one, so a
        // class can be registered from within a script call.
        var state = _vm.ActiveState;
        // Remembered so that whatever the steps below leave behind is dropped at the end, and the
        // caller's stack is as it was.
        var top = lua_gettop(state);
        // Makes room in advance for the nested pushes below: tables, keys, functions and the
        // copies handed to the VM's helpers.
        lua_checkstack(state, 12);
        // Call picks among the overloads of a name, and the receiver check wraps around that
        // choice, so a destroyed receiver is caught before any argument is matched. The query is
        // lazy: the wrappers are made while BuildTable walks it.
        var methodsRef = BuildTable(state, _methods.Select(pair => (pair.Key, OnLiveReceiver(pair.Key, pair.Value.Call, false))), _base?.MethodsRef, true);
        // Getters pass true, so that a read on a destroyed object still yields one value, nil.
        var gettersRef = BuildTable(state, _getters.Select(pair => (pair.Key, OnLiveReceiver(pair.Key, pair.Value, true))), _base?.GettersRef, false);
        var settersRef = BuildTable(state, _setters.Select(pair => (pair.Key, OnLiveReceiver(pair.Key, pair.Value, false))), _base?.SettersRef, false);
        // Must follow the three tables, since it fetches them back from the registry by these
        // references.
        var metatableRef = BuildMetatable(state, methodsRef, gettersRef, settersRef);
        // Leaves the class table on top of the stack, where Publish expects the value to store
        // under the script name.
        BuildClassTable(state);
        _vm.Publish(state, _scriptName);
        lua_settop(state, top);
        // Adding the record also clears the binder's cache of metatables per type, so objects
        // pushed from now on can resolve to this class. The table references are kept in it for
        // types that later extend this one. A member name first added after End is in none of the
        // tables built above.
        _binder.Add(new ScriptClassInfo(typeof(T), metatableRef, methodsRef, gettersRef, settersRef, _statics));
        return _binder;
    }

    /// <summary>
    /// Path shared by the instance forms and Event. The first use of a name creates its overload
    /// set, labelled with ':' as in Ns.Type:Move; later uses append to it.
    /// </summary>
    private ScriptClassBuilder<T> AddMethod(string name, ScriptArgumentCheck[] checks, ScriptNativeFunction invoke)
    {
        if (!_methods.TryGetValue(name, out var set))
            _methods[name] = set = new ScriptOverloadSet(_vm, $"{_scriptName}:{name}");
        // The 2 is the index of the first argument after the receiver and must agree with the
        // index from which the bodies start reading.
        set.Add(new ScriptOverload(2, checks, invoke));
        return this;
    }

    /// <summary>
    /// Static twin of AddMethod; its label uses '.', as in Ns.Type.Create, matching how scripts
    /// call it.
    /// </summary>
    private ScriptClassBuilder<T> AddStatic(string name, ScriptArgumentCheck[] checks, ScriptNativeFunction invoke)
    {
        if (!_statics.TryGetValue(name, out var set))
            _statics[name] = set = new ScriptOverloadSet(_vm, $"{_scriptName}.{name}");
        // Checks start at index 1, because there is no receiver to step over.
        set.Add(new ScriptOverload(1, checks, invoke));
        return this;
    }

    /// <summary>
    /// Gives the receiver as T or raises a mismatch for argument 1. With obj.Move(1, 2) the number
    /// 1 sits where the object belongs, hence the hint about ':' in the message. A missing or nil
    /// receiver fails the same test.
    /// </summary>
    private T Self(IntPtr state)
        => _vm.ToObject(state, 1) is T self
            ? self
            : throw ScriptValues.Mismatch(state, 1, $"{_scriptName} (call members with ':')");

    /// <summary>
    /// An instance member that does nothing when its receiver is a destroyed engine object: the script gets no result
    /// (a getter: nil) and the call site is reported once.
    /// </summary>
    private ScriptNativeFunction OnLiveReceiver(string member, ScriptNativeFunction body, bool givesValue)
    {
        // The label and the type test are worked out once per member at registration, not on each
        // call.
        var name = $"{_scriptName}.{member}";
        // A receiver of the bound type, when that is an engine type, is one without the walk up its type's bases.
        var boundIsEngineType = typeof(EngineObject).IsAssignableFrom(typeof(T));
        return (state, argumentCount) =>
        {
            var found = _vm.ToObject(state, 1);
            // The unchecked cast is valid because both conditions hold: found is a T, and T
            // derives from EngineObject. Otherwise the ordinary cast is used, which still
            // recognises an engine object behind a T that is, say, an interface.
            var receiver = boundIsEngineType && found is T ? Unsafe.As<EngineObject>(found) : found as EngineObject;
            // A null receiver here means a value that is not an engine object, or no object at
            // all. The body runs then too, and its call to Self rejects an unsuitable receiver
            // with a proper message.
            if (receiver is null || !receiver.IsDestroyed)
                return body(state, argumentCount);
            _vm.DestroyedCalls.Report(state, name, receiver);
            // Methods and setters end with no results; a destroyed object thus skips the setter,
            // and the new value is dropped.
            if (!givesValue)
                return 0;
            lua_pushnil(state);
            return 1;
        };
    }

    /// <summary>
    /// Pushes one converted value and gives the matching count. ScriptCallbacks adds one more for
    /// the success flag it pushed before the body ran.
    /// </summary>
    private int Return<TResult>(IntPtr state, TResult result)
    {
        ScriptMarshal<TResult>.Write(_vm, state, result);
        return 1;
    }

    /// <summary>A table of member functions; methods are wrapped to raise their errors, getters and setters stay native.</summary>
    private int BuildTable(IntPtr state, IEnumerable<(string Name, ScriptNativeFunction Body)> functions, int? baseRef, bool wrapped)
    {
        // The 8 only presizes the table for named entries; it grows if there are more.
        lua_createtable(state, 0, 8);
        foreach (var (name, body) in functions)
        {
            Push(state, name);
            // A native closure returns a success flag ahead of its results, while a wrapped
            // function has that flag handled and raises the error itself. Methods are called by
            // scripts directly and so need the wrapper.
            if (wrapped)
                _vm.PushFunction(state, $"{_scriptName}.{name}", body);
            else
                _vm.PushNativeClosure(state, $"{_scriptName}.{name}", body);
            lua_rawset(state, -3);
        }
        if (baseRef is { } reference)
        {
            // Puts the base's table above the new one, so that Inherit has both to link. Without a
            // base this step is skipped.
            lua_rawgeti(state, RegistryIndex, reference);
            _vm.Inherit(state);
        }
        // Stores the table in the registry and gives back its number, so it stays alive and can be
        // fetched with lua_rawgeti.
        return _vm.TakeReference(state);
    }

    private int BuildMetatable(IntPtr state, int methodsRef, int gettersRef, int settersRef)
    {
        lua_createtable(state, 0, 6);
        Push(state, "__gc"u8);
        // Lets the VM drop its hold on the C# object once Lua collects the userdata.
        _vm.PushCollector(state);
        lua_rawset(state, -3);
        Push(state, "__tostring"u8);
        _vm.PushFunction(state, $"{_scriptName}.__tostring", _binder.ToText);
        lua_rawset(state, -3);
        Push(state, "__name"u8);
        Push(state, _scriptName);
        lua_rawset(state, -3);
        // A second reference to the metatable goes to BuildInstanceMetatable together with the
        // three tables and the name. The first stays below for TakeReference.
        lua_pushvalue(state, -1);
        // The order of methods, getters, setters and name is what the helper receives; swapping
        // two of them would mix up reads and writes.
        lua_rawgeti(state, RegistryIndex, methodsRef);
        lua_rawgeti(state, RegistryIndex, gettersRef);
        lua_rawgeti(state, RegistryIndex, settersRef);
        Push(state, _scriptName);
        _vm.BuildInstanceMetatable(state);
        return _vm.TakeReference(state);
    }

    /// <summary>Leaves the class table on the stack: static methods, constructors, nested enums and static properties.</summary>
    private void BuildClassTable(IntPtr state)
    {
        // Presized for functions and enums only; static properties are not stored as plain entries
        // but passed to BuildStatics.
        lua_createtable(state, 0, _statics.Count + _enums.Count);
        foreach (var (name, set) in _statics)
        {
            Push(state, name);
            // One Lua function stands for all the overloads of a name; set.Call chooses among them
            // at each call.
            _vm.PushFunction(state, set.Name, set.Call);
            lua_rawset(state, -3);
        }
        foreach (var pushEnum in _enums)
            pushEnum(state);
        // A class without static properties stays a plain table and needs no getter or setter
        // lookup.
        if (_staticGetters.Count == 0 && _staticSetters.Count == 0)
            return;
        // The copy is for BuildStatics, along with the two function tables and the name; the
        // original remains on top afterwards for End to publish.
        lua_pushvalue(state, -1);
        PushFunctionTable(state, _staticGetters, "get");
        PushFunctionTable(state, _staticSetters, "set");
        Push(state, _scriptName);
        _vm.BuildStatics(state);
    }

    /// <summary>
    /// Leaves a new table of native closures on the stack for the caller. The kind is added to each
    /// name, so an error reads, for example, "bad argument #1 to 'Ns.Type.Speed (set)'" and tells a
    /// failed write from a failed read.
    /// </summary>
    private void PushFunctionTable(IntPtr state, Dictionary<string, ScriptNativeFunction> functions, string kind)
    {
        lua_createtable(state, 0, functions.Count);
        foreach (var (name, body) in functions)
        {
            Push(state, name);
            _vm.PushNativeClosure(state, $"{_scriptName}.{name} ({kind})", body);
            lua_rawset(state, -3);
        }
    }
}
