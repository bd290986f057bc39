/*
 * Pairs interface and widget types with the action that puts their static state back to a starting
 * value. The actions are handed over as delegates rather than called here, so the table only
 * describes the resets and its consumer decides when they run. Mutable static state added to a
 * listed type must be covered by that type's action, or it outlives the reset.
 */
using Corvane;
using Kernel.Runtime;
using ScriptHost;

/// <summary>The battle interface and the widgets. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class UiStaticResets
{
    /// <summary>
    /// InputManager takes two entries because its static state sits in two types: a generic base
    /// keeps separate statics for each closed type, reached through
    /// ComponentSingleton&lt;InputManager&gt;, while the initialize flag belongs to InputManager
    /// itself. Neither action covers the other's state. Readonly fixes the array reference, not its
    /// elements.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(ComponentSingleton<InputManager>), ComponentSingleton<InputManager>.ResetInstance),
        new(typeof(InputManager), () => InputManager.initialize = false),
        new(typeof(UIJoystick), UIJoystick.ResetStatics),
        new(typeof(UIRollButton), () => UIRollButton.EnableDrag = false),
        new(typeof(UISkillPanelController), UISkillPanelController.ResetStatics),
        new(typeof(UISkillButton), () => UISkillButton.EnableFlag = false),
        new(typeof(UILoadingPanelController), UILoadingPanelController.ResetStatics),
        new(typeof(UIIcon), () => UIIcon.Use(null)),
        new(typeof(CanvasManager), CanvasManager.ResetStatics),
        new(typeof(CanvasScale), CanvasScale.ResetStatics),
        new(typeof(FullScreenScaler), FullScreenScaler.ResetStatics),
        new(typeof(UIModelController), UIModelController.ResetStatics),
        new(typeof(UIWeaponModelController), UIWeaponModelController.ResetStatics),
        new(typeof(UISoundHook), () => UISoundHook.Use(null)),
        new(typeof(UIAtlasController), UIAtlasController.ResetStatics),
        new(typeof(UIEntityPos), UIEntityPos.ResetStatics),
        new(typeof(UICamera), UICamera.ResetStatics),
        new(typeof(UIAIRef), UIAIRef.ResetStatics),
        new(typeof(UITexture), () => UITexture.Use(null)),
        new(typeof(UIParticle), () => UIParticle.Use(null)),
        new(typeof(UIComboController), UIComboController.ResetStatics),
        new(typeof(UIInGameToastManager), UIInGameToastManager.ResetStatics),
        new(typeof(UIEffectToastPanelController), UIEffectToastPanelController.ResetStatics),
        new(typeof(UIStageShopPanelController), UIStageShopPanelController.ResetStatics),
        new(typeof(UIRouglikeSelectController), UIRouglikeSelectController.ResetStatics),
        new(typeof(UIElementUnlockPanelController), UIElementUnlockPanelController.ResetStatics),
    ];
}
