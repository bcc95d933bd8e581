namespace GameCore;

/// <summary>Gives the animator beside it other moves, for the screens that ask for them.</summary>
public sealed class CommanderPopupAnimatorSwitcher : Component
{
    public AnimatorController alternateAnimatorController = null!;

    public void ChangeController() => GetComponent<Animator>()!.Controller = alternateAnimatorController;
}
