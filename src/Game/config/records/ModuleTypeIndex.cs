/*
 * Numbers the modules; MOD_SceneModule is 4098, far from the first three.
 */
namespace Corvane.Common.Config;

public enum ModuleTypeIndex
{
    MOD_Login = 1,
    MOD_Editor = 2,
    MOD_BI = 3,
    MOD_SceneModule = 4098,
}
