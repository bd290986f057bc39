/*
 * Kernel outcome codes; KernelException builds locale keys from their numbers, as in
 * "kernel.result.5".
 */
namespace Kernel.Util;

public enum KernelResult
{
    NONE = -1,
    SUCCES = 0,
    ASSERT = 5,
}
