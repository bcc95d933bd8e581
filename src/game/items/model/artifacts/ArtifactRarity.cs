namespace GameCore;

/// <summary>An artifact's rarity, which says what each star brings.</summary>
public sealed class ArtifactRarity : Rarity
{
    /// <summary>Screens preview a star only if it has a row.</summary>
    [OnlineParameter]
    public List<StarToAbilityValue> starupTable = [];

    /// <summary>Null for a star without a row.</summary>
    public IReadOnlyList<StarUpAction>? GetStarUpActions(Star star) => starupTable.Find(row => row.star == star).starUpActions;

    public struct StarToAbilityValue(Star star, List<StarUpAction> starUpActions)
    {
        [OnlineParameter]
        public Star star = star;

        [OnlineParameter]
        public List<StarUpAction> starUpActions = starUpActions;
    }
}

/// <summary>What reaching a star does to an artifact.</summary>
public struct StarUpAction(StarUpAction.ActionToDo actionToDo)
{
    [OnlineParameter]
    public ActionToDo actionToDo = actionToDo;

    public enum ActionToDo
    {
        UpgradeArtifactLevel = 0,
        None = 10000,
    }
}
