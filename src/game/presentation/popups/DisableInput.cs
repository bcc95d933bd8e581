namespace GameCore;

/// <summary>Blocks all input from its creation until it is disposed. Disposing it again does nothing.</summary>
public sealed class DisableInput : IDisposable
{
    private readonly PendingTransactionPopup? popup =
        PopupController.Instance.OrNull()?.InstantiatePopup<PendingTransactionPopup>();

    // The currency bar, and any popup that was brought to the front, would otherwise still take taps.
    public DisableInput() => popup.OrNull()?.BringToFront();

    public void Dispose() => popup.OrNull()?.Exit();
}
