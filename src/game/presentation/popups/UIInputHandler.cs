namespace GameCore;

/// <summary>Offers the back key to its handlers, the newest first, until one takes it.</summary>
public sealed class UIInputHandler : ComponentSingleton<UIInputHandler>
{
    private readonly List<EscapeEventDelegate> escapeEventSubscribers = [];

    /// <summary>True when it has taken the key.</summary>
    public delegate bool EscapeEventDelegate();

    public void SubscribeEscapeEvent(EscapeEventDelegate handler) => escapeEventSubscribers.Add(handler);

    public void UnsubscribeEscapeEvent(EscapeEventDelegate handler) => escapeEventSubscribers.RemoveAll(handler.Equals);

    protected override void OnUpdate()
    {
        // A copy, because a handler that closes its popup changes the chain.
        if (Input.BackReleased)
        {
            _ = Enumerable.Reverse(escapeEventSubscribers.ToArray()).Any(handler => handler());
        }
    }
}
