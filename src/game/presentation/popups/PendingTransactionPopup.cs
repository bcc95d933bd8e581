namespace GameCore;

/// <summary>Covers the screen while the game waits for the server, and swallows the back key.</summary>
public sealed class PendingTransactionPopup : BasePopup;
