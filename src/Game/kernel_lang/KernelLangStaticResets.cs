using Kernel;
using Kernel.Edit;
using Kernel.Lang.Attribute;
using Kernel.Runtime;

/// <summary>The kernel's language helpers: the data editors and the reflection and file caches. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class KernelLangStaticResets
{
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(ValidateUtils), ValidateUtils.ResetStatics),
        new(typeof(XMLUtil), XMLUtil.ResetStatics),
        new(typeof(Kernel.Singleton<DataEditorManager>), Kernel.Singleton<DataEditorManager>.ResetInstance),
    ];
}
