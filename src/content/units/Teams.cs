/*
 * Gives each side its Team, with its own layer as the allies' mask and the other side's as the
 * enemies', so the two mirror each other.
 */
namespace Brisvel.Content;

/// <summary>The two sides of a fight.</summary>
public static class Teams
{
    public static Team Ours => Get(nameof(Ours), Layers.Ours, Layers.Theirs);
    public static Team Theirs => Get(nameof(Theirs), Layers.Theirs, Layers.Ours);

    private static Team Get(string name, int own, int other) =>
        Library.Asset<Team>(name, team =>
            (team.physicsMaskAllies, team.physicsMaskEnemies) = (LayerMask.Of(own), LayerMask.Of(other)));
}
