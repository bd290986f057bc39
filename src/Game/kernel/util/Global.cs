/*
 * Checks conditions and results for the kernel, and turns stacks and exceptions into log text. A
 * passing Assert returns at once; a failing one logs with the caller found by GetCaller, then
 * throws a KernelException carrying the result code. GetStack and FormatException both end in the
 * same stack formatter, and KernelException.StackMessage calls back into FormatException for
 * exceptions among its arguments. The formatter works in a builder shared on the main thread, so
 * nothing else may ask for that builder until the text is copied out.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Corvane.Base.Log;
using Platform.Core;
using StackTrace = System.Diagnostics.StackTrace;

namespace Kernel.Util;

/// <summary>Kernel assertions that log and then throw <see cref="KernelException"/>, with caller, stack and exception texts.</summary>
public static class Global
{
    /// <summary>
    /// Reached only through GetLocalStringBuilder on the main thread, so it needs no lock; there
    /// the requested capacity is ignored.
    /// </summary>
    private static readonly StringBuilder mainThreadStringBuilder = new(512);

    /// <summary>
    /// Inlining would remove this method's frame, and GetCaller, which counts frames, would name
    /// the wrong code. The other overloads keep the attribute for the same reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(bool exp)
    {
        if (exp)
            return;
        FLog.LogError("assert: " + GetCaller());
        throw new KernelException(KernelResult.ASSERT, null);
    }

    /// <summary>Logs <paramref name="msg"/> as a format (a malformed one is logged raw) with the caller, then throws.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(bool exp, string msg)
    {
        if (exp)
            return;
        FLog.LogError(msg + ": " + GetCaller());
        throw new KernelException(KernelResult.ASSERT, null);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(bool exp, string msg, object?[]? args)
    {
        if (exp)
            return;
        FLog.LogError(msg + ": " + GetCaller(), args);
        throw new KernelException(KernelResult.ASSERT, null);
    }

    /// <summary>
    /// The exception carries the given error, where the other bool overloads carry ASSERT.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(bool exp, KernelResult error)
    {
        if (exp)
            return;
        FLog.LogError("assert: {0}: {1}", error, GetCaller());
        throw new KernelException(error, null);
    }

    /// <summary>Fails unless <paramref name="result"/> is SUCCES (NONE fails too).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(KernelResult result, object?[]? info)
    {
        if (result == KernelResult.SUCCES)
            return;
        var infoText = info is null || info.Length == 0 ? string.Empty : StringUtil.FormatList(info, false);
        // Placeholder {2} stands before {1}, so the arguments print ahead of the caller: "assert:
        // ASSERT: [a,b] Void Run() Foo.cs:12".
        FLog.LogError("assert: {0}: {2} {1}", result, GetCaller(), infoText);
        throw new KernelException(result, info);
    }

    /// <summary>
    /// Throws without logging, unlike the asserts.
    /// </summary>
    public static void Throw(KernelResult result, object?[]? args) => throw new KernelException(result, args);

    /// <summary>"{method} {file}:{line}" of the code that called the caller of this method; empty when there is none.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetCaller()
    {
        // Frame 0 is GetCaller, 1 the assert and 2 the code that called the assert; a helper put
        // between them would shift the answer.
        var frame = new StackTrace(true).GetFrame(2);
        if (frame is null)
            return string.Empty;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}:{2}",
            frame.GetMethod(),
            Path.GetFileName(frame.GetFileName()) ?? string.Empty,
            frame.GetFileLineNumber());
    }

    /// <summary>
    /// The added 1 hides GetStack's own frame, so 0 starts at its caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetStack(int skipFrames) => FormatStack(new StackTrace(skipFrames + 1, true));

    public static string FormatStack(Exception exception) => FormatStack(new StackTrace(exception, true));

    public static string FormatStack(StackTrace stackTrace)
    {
        var text = GetLocalStringBuilder(512);
        for (var i = 0; i < stackTrace.FrameCount; i++)
        {
            // The line break comes before the null check, so a missing frame leaves an empty line.
            if (i > 0)
                text.Append('\n');
            var frame = stackTrace.GetFrame(i);
            if (frame is null)
                continue;
            var method = frame.GetMethod();
            if (method is null)
            {
                text.Append("  unknown method");
                continue;
            }

            text.Append("  ");
            AppendMethod(text, method);
            // The file name is absent when no debug symbols are found; the frame then shows the
            // method alone.
            var file = frame.GetFileName();
            if (!string.IsNullOrEmpty(file))
                text.Append("  in ").Append(file).Append(':').Append(frame.GetFileLineNumber());
        }

        return text.ToString();
    }

    /// <summary>"(TypeName) text": the message, or with the stack the full story and the stack trace.</summary>
    public static string FormatException(Exception e, bool withStack)
    {
        if (!withStack)
            return "(" + e.GetType().Name + ") " + e.Message;
        var text = e is KernelException kernel ? kernel.StackMessage : e.Message;
        var stack = FormatStack(e);
        // An exception that was never thrown has no frames, so no stray line break is added.
        if (stack.Length > 0)
            text += "\n" + stack;
        return "(" + e.GetType().Name + ") " + text;
    }

    /// <summary>The shared builder, emptied, on the main thread; a new one elsewhere. Copy text out before the next call.</summary>
    public static StringBuilder GetLocalStringBuilder(int capacity) =>
        MainThread.IsCurrent ? mainThreadStringBuilder.Clear() : new StringBuilder(capacity);

    /// <summary>
    /// Writes text such as "Global:GetStack(Int32)".
    /// </summary>
    private static void AppendMethod(StringBuilder text, MethodBase method)
    {
        if (method.DeclaringType is { } type)
            text.Append(type.Name).Append(':');
        text.Append(method.Name).Append('(');
        var parameters = method.GetParameters();
        for (var i = 0; i < parameters.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            var parameterType = parameters[i].ParameterType;
            if (parameters[i].IsOut)
            {
                text.Append("out ");
                // The by-reference type's name ends in "&"; its element type drops that, so an out
                // int prints "out Int32" while a ref int prints "Int32&".
                parameterType = parameterType.GetElementType() ?? parameterType;
            }

            text.Append(parameterType.Name);
        }

        text.Append(')');
    }
}
