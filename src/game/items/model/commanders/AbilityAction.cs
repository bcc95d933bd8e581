namespace GameCore;

/// <summary>What reaching a star does to one of a commander's abilities. The default value does nothing.</summary>
public struct AbilityAction(AbilityAction.ActionToDo actionToDo, AbilityKind abilityKind, ushort passiveAbilityIdx = 0)
{
    [OnlineParameter]
    public ActionToDo actionToDo = actionToDo;

    [OnlineParameter]
    public AbilityKind abilityKind = abilityKind;

    [OnlineParameter]
    public ushort passiveAbilityIdx = passiveAbilityIdx;

    public enum ActionToDo
    {
        None,
        Unlock,
        Upgrade,
    }
}
