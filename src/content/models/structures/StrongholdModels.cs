/*
 * Defines the enemy's works as static models built once, when the class is initialised. Each
 * recipe goes to the StrongholdModel constructor, which makes the whole mesh from it and derives
 * the damaged stages and the ruin. Initialisers run in the order they are written, so the livery
 * and stone colour must stay above the models, and the list of models below them. The size passed
 * in is the collider's and also spreads the damage; it doesn't clip the recipe, so the two must be
 * kept in step by hand.
 */
namespace Brisvel.Content;

/// <summary>What the enemy builds.</summary>
public static class StrongholdModels
{
    private static readonly Livery Theirs = Livery.Theirs;
    private static readonly Color Stone = Palette.Stone;

    public static StrongholdModel Barricade { get; } = new("Barricade", new(4f, 1.5f, 1.2f), Palette.Wood, m =>
    {
        m.Palisade(new(-1.8f, 0f, -0.2f), new(1.8f, 0f, -0.2f), 1.6f);
        m.Box(Theirs.Main, new(0f, 0.7f, 0.04f), new(4f, 0.26f, 0.12f));
        // Four stakes, at -1.5, -0.5, 0.5 and 1.5. They lean out to z = 1, beyond the collider's
        // front at 0.6.
        for (var x = -1.5f; x < 2f; x++)
        {
            m.Rod(Palette.DarkWood, new(x, 0f, 0f), new(x, 0.75f, 1f), radius: 0.16f, sides: 5, taper: 0.1f);
        }
    });

    public static StrongholdModel Wall { get; } = new("Wall", new(6f, 2.4f, 1.6f), Stone, m =>
    {
        m.Rampart(Stone, Vector3.Zero, new(6f, 2.4f, 1.6f));
        // Hangs from 2.1, where the cornice begins, and 0.04 in front of the wall's face at 0.8.
        m.Mirrored(() => m.Banner(Theirs, new(1.5f, 2.1f, 0.84f), 1.3f));
    })
    { Posts = [new(-1.5f, 2.4f, 0f), new(1.5f, 2.4f, 0f)] };

    public static StrongholdModel Tower { get; } = new("Tower", new(3f, 4.4f, 3f), Stone, m =>
    {
        // Without a roof colour the turret gets battlements, which leaves its top free for the
        // post at 4.4.
        m.Turret(Stone, Vector3.Zero, 1.45f, 4.4f);
        m.Disc(Theirs.Dark, Vector3.Up * 4.42f, 1.25f, sides: 8);
        m.Banner(Theirs, new(0f, 3.7f, 1.36f), 1.8f);
        m.Pennant(Theirs, new(0.9f, 4.4f, -0.9f), 2f);
    })
    { Posts = [new(0f, 4.4f, 0f)] };

    public static StrongholdModel Gate { get; } = new("Gate", new(8f, 3.6f, 2.6f), Stone, m =>
    {
        m.Rampart(Stone, Vector3.Zero, new(4.4f, 3.2f, 2f));
        m.Doorway(new(0f, 0f, 1.1f), 2.1f, 2.3f);
        m.Mirrored(() =>
        {
            m.Turret(Stone, new(2.9f, 0f, 0.1f), 1.1f, 3.9f, Theirs.Main);
            // The roof's tip is at 3.9 + 2 * 1.1 = 6.1, so a pole that starts at 5.8 has its foot
            // hidden inside.
            m.Pennant(Theirs, new(2.9f, 5.8f, 0.1f), 1.2f);
        });
    })
    { Posts = [new(-0.8f, 3.2f, 0f), new(0.8f, 3.2f, 0f)] };

    public static StrongholdModel Barracks { get; } = new("Barracks", new(5.6f, 3f, 4f), Palette.DarkStone, m =>
    {
        m.House(Stone, Theirs.Main, new(-0.8f, 0f, 0f), new(3.6f, 2f, 3.8f));
        m.Rampart(Stone, new(1.9f, 0f, 0.6f), new(1.7f, 3.4f, 2f));
        m.Banner(Theirs, new(1.9f, 3f, 1.64f), 1.6f);
        m.Pennant(Theirs, new(1.9f, 3.4f, 0.6f), 1.8f);
        m.Keg(new(2f, 0f, -1.2f), 0.9f);
    });

    public static StrongholdModel Keep { get; } = new("Keep", new(10f, 5f, 8f), Stone, m =>
    {
        m.Rampart(Stone, Vector3.Zero, new(8f, 3.2f, 6.4f));
        // Stands on the floor of the rampart below, at 3.2, and carries the turret at 3.2 + 3 =
        // 6.2. Its front is at z = 1, which leaves a terrace for the posts at 2.1.
        m.Rampart(Stone, new(0f, 3.2f, -0.7f), new(4.2f, 3f, 3.4f));
        m.Turret(Stone, new(0f, 6.2f, -0.8f), 1.25f, 2f, Theirs.Main);
        m.Pennant(Theirs, new(0f, 10.4f, -0.8f), 2f);
        m.Doorway(new(0f, 0f, 3.3f), 2.2f, 2.3f);
        m.Banner(Theirs, new(0f, 5.8f, 1.05f), 1.9f);
        m.Mirrored(() =>
        {
            m.Turret(Stone, new(3.9f, 0f, 3f), 1.15f, 4.2f, Theirs.Main);
            m.Turret(Stone, new(3.9f, 0f, -3f), 1.15f, 5f, Theirs.Main);
            m.Banner(Theirs, new(2.1f, 2.8f, 3.25f), 1.5f);
            m.Arch(Palette.Coal, new(1.3f, 4.4f, 1f), 0.5f, 0.9f);
        });
    })
    { Posts = [new(-1.6f, 3.2f, 2.1f), new(1.6f, 3.2f, 2.1f)] };

    public static IReadOnlyList<StrongholdModel> All { get; } = [Barricade, Wall, Tower, Gate, Barracks, Keep];

    /// <summary>A guard post's tent and stakes. Its flag is <see cref="Flag"/>, which changes hands.</summary>
    public static Mesh GuardPost { get; } = MeshBuilder.Make("GuardPost", m =>
    {
        // Only the main colour changes to leather; trim and door keep the enemy's colours.
        m.Tent(Theirs with { Main = Palette.Leather }, Vector3.Zero, 1.2f);
        m.Mirrored(() => m.Palisade(new(1.9f, 0f, 0.4f), new(0.9f, 0f, -1.5f), 1.1f));
        m.Keg(new(-1.3f, 0f, 1.1f), 0.7f);
    });

    /// <summary>
    /// Calls the builder on each call, unlike the properties above, so a caller that needs the flag
    /// often should keep the mesh.
    /// </summary>
    public static Mesh Flag(Livery livery) => MeshBuilder.Make("Flag", m =>
    {
        m.Cylinder(Palette.DarkStone, Vector3.Zero, 0.45f, 0.3f, sides: 6, taper: 0.7f);
        m.Pennant(livery, Vector3.Zero, 3f);
    });
}
