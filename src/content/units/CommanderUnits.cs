namespace Brisvel.Content;

/// <summary>The commanders as they take the field.</summary>
public static class CommanderUnits
{
    public static (UnitContext Unit, FormationContext Formation, SceneObject Ghost) Get(string id)
    {
        var builder = new UnitBuilder(
            FighterRecord.Get("commanders", id), UnitModels.Commanders[id], ours: true)
        { IsCommander = true };
        return (builder.Unit(), builder.Formation(), builder.Ghost());
    }
}
