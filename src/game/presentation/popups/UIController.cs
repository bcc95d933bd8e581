namespace GameCore;

/// <summary>Marks the root of a screen that has no behaviour of its own.</summary>
public sealed class UIController : Component;
