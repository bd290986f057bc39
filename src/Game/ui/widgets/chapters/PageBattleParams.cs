using Platform.SceneGraph;
using Platform.UI.VirtualLists;

/// <summary>The chapter pages' list parameters: the page template and the content, as the home panel's layout gives them.</summary>
[Authored]
public sealed class PageBattleParams : VirtualListParams;
