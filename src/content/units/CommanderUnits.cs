/*
 * Builds a commander's unit, formation and ghost from one record of battle/commanders.yaml, all
 * through a single UnitBuilder on our side.
 */
namespace Brisvel.Content;

/// <summary>The commanders as they take the field.</summary>
public static class CommanderUnits
{
    public static (UnitContext Unit, FormationContext Formation, SceneObject Ghost) Get(string id)
    {
        var record = FighterRecord.Get("commanders", id);
        var builder = new UnitBuilder(record, record.ModelFrom(UnitModels.Commanders), ours: true) { IsCommander = true };
        return (builder.Unit(), builder.Formation(), builder.Ghost());
    }
}
