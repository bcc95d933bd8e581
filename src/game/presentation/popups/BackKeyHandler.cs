namespace GameCore;

/// <summary>Is in the back key's chain while it is enabled. On its own it only swallows the key.</summary>
public class BackKeyHandler : Component
{
    public virtual bool OnBackButtonPressed() => true;

    protected override void OnEnable() => UIInputHandler.Instance.OrNull()?.SubscribeEscapeEvent(OnBackButtonPressed);

    protected override void OnDisable() => UIInputHandler.Instance.OrNull()?.UnsubscribeEscapeEvent(OnBackButtonPressed);
}

/// <summary>Has the back key click the button on its object; one that is not interactable lets the key through.</summary>
public sealed class BackButton : BackKeyHandler
{
    public override bool OnBackButtonPressed()
    {
        if (GetComponent<Button>() is not { Interactable: true } button)
        {
            return false;
        }

        button.Clicked.Invoke();
        return true;
    }
}

/// <summary>Has the back key count as a release on the event trigger of its object.</summary>
public sealed class BackButtonTrigger : BackKeyHandler
{
    public override bool OnBackButtonPressed()
    {
        var trigger = GetComponent<EventTrigger>();
        trigger.OrNull()?.OnPointerUp(new PointerEvent());
        return trigger.IsAlive();
    }
}
