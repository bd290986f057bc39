using System.Text;

namespace Kernel.Util;

/// <summary>What a failed kernel assertion throws after logging: a result code and the arguments involved.</summary>
public sealed class KernelException(KernelResult result, object?[]? args) : Exception
{
    public KernelResult result { get; } = result;

    public object?[] args { get; } = args ?? [];

    /// <summary>"Kernel Exception " + the result's name, then each argument on a line of its own.</summary>
    public override string Message
    {
        get
        {
            var text = new StringBuilder("Kernel Exception ").Append(result);
            foreach (var arg in args)
                text.Append('\n').Append(arg);
            return text.ToString();
        }
    }

    public string LocaleKey => "kernel.result." + (int)result;

    /// <summary>The message, then a line for every argument that is itself an exception, with its stack.</summary>
    public string StackMessage
    {
        get
        {
            var text = new StringBuilder(Message);
            var first = true;
            foreach (var arg in args)
            {
                if (arg is not Exception inner)
                    continue;
                if (first)
                    text.Append('\n');
                first = false;
                text.Append(Global.FormatException(inner, true)).Append('\n');
            }

            return text.ToString();
        }
    }
}
