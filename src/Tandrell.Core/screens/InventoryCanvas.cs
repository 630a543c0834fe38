namespace Merge;

/// <summary>The lobby page: the merge board itself.</summary>
public sealed class InventoryCanvas : MenuCanvas;
