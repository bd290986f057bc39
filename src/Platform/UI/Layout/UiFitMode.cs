/*
 * Selects how UiContentFitter sizes one axis; Unconstrained, the default, changes nothing.
 */
namespace Platform.UI.Layout;

public enum UiFitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}
