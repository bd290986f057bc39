/*
 * Checks that disposing a host closes a VM nobody disposed and drops the references that would
 * keep it in memory. The test itself holds the VM only through a WeakReference.
 */
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>A Lua state left open when its host is disposed does not outlive the host.</summary>
[Collection("Engine")]
public sealed class ScriptVmHostDisposalTests
{
    [Fact]
    public void A_VM_left_open_is_closed_with_its_host_and_can_then_be_collected()
    {
        var host = new HeadlessHost();
        var vm = OpenVmWithItsLibraries();

        host.Dispose();

        Assert.True(IsClosed(vm));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(vm.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the VM lingers in the test's own stack
    /// frame, which could keep it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OpenVmWithItsLibraries()
    {
        var vm = new ScriptVm(new ScriptFileReader());
        vm.OpenStandardLibraries();
        return new WeakReference(vm);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsClosed(WeakReference vm) => ((ScriptVm)vm.Target!).IsDisposed;
}
