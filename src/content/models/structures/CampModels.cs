namespace Brisvel.Content;

/// <summary>One stage of a building's growth, and the flag that flies over it on a pole of its own.</summary>
public sealed record StageModel(Mesh Body, Mesh Flag, Vector3 FlagAt);

/// <summary>What the player builds, each in three stages of growth on a plot 5 across. Fronts face +Z.</summary>
public static class CampModels
{
    private const int StageCount = 3;

    private static readonly Livery Ours = Livery.Ours;

    /// <summary>The heart of the camp: a pavilion, then a stockade, then a castle.</summary>
    public static IReadOnlyList<StageModel> Headquarters { get; } = Staged("Headquarters", (m, stage) =>
    {
        if (stage < 2)
        {
            m.Tent(Ours, Vector3.Zero, 1.5f + stage * 0.3f);
            m.Crate(new(1.6f, 0f, 1.6f), 0.7f);
        }
        else
        {
            m.Rampart(Palette.Canvas, Vector3.Zero, new(3.6f, 2.6f, 3.4f));
            m.Turret(Palette.Canvas, new(0f, 2.6f, -0.3f), 1.1f, 1.8f, Ours.Main);
            m.Mirrored(() => m.Turret(Palette.Canvas, new(1.8f, 0f, 1.5f), 0.7f, 2.9f, Ours.Main));
            m.Doorway(new(0f, 0f, 1.8f), 1.2f, 1.6f);
        }

        if (stage == 1)
        {
            m.Palisade(new(-2.3f, 0f, -2.3f), new(2.3f, 0f, -2.3f), 1.6f);
            m.Mirrored(() => m.Palisade(new(2.3f, 0f, -1.9f), new(2.3f, 0f, 2f), 1.4f));
        }
    }, stage => stage < 2 ? (Vector3.Up * (2.3f + stage * 0.5f), 1.3f) : (new(0f, 6.4f, -0.3f), 1.4f));

    /// <summary>A practice yard with an archery butt.</summary>
    public static IReadOnlyList<StageModel> TrainingGround { get; } = Workplace("TrainingGround", Palette.Straw, m =>
    {
        m.Rod(Palette.DarkWood, Vector3.Zero, Vector3.Up, 0.1f);
        foreach (var (color, ring) in new[] { (Palette.White, 3), (Palette.Crimson, 2), (Palette.Gold, 1) })
        {
            m.Rod(color, Vector3.Up, new(0f, 1f, 0.3f - ring * 0.04f), ring * 0.21f, sides: 10);
        }
    });

    public static IReadOnlyList<StageModel> Forge { get; } = Workplace("Forge", Palette.Iron, m =>
    {
        m.Box(Palette.DarkStone, Vector3.Zero, new(1.3f, 1f, 1.1f), taper: 0.85f);
        m.Box(Palette.DarkStone, new(0f, 1f, -0.1f), new(0.8f, 1.6f, 0.7f), taper: 0.7f);
        m.Arch(Palette.Fire, new(0f, 0.15f, 0.5f), 0.7f, 0.65f);
    });

    public static IReadOnlyList<StageModel> Infirmary { get; } = Workplace("Infirmary", Palette.Pine, m =>
    {
        m.Cylinder(Palette.Stone, Vector3.Zero, 0.7f, 0.6f);
        m.Disc(Palette.Water, Vector3.Up * 0.62f, 0.52f, sides: 8);
        m.Mirrored(() => m.Box(Palette.DarkWood, new(0.55f, 0.6f, 0f), new(0.12f, 0.9f, 0.12f)));
        m.Roof(Palette.Pine, Vector3.Up * 1.45f, new(1.5f, 0.5f, 1f));
    });

    public static IReadOnlyList<StageModel> Treasury { get; } = Workplace("Treasury", Palette.Gold, m =>
    {
        m.Cone(Palette.Gold, Vector3.Zero, 0.75f, 0.7f);
        m.Around(Vector3.Zero, 5, () =>
            m.Cylinder(Palette.Gold.Lighter(0.2f), new(0f, 0f, 0.62f), 0.2f, m.Between(0.2f, 0.7f), 6));
    });

    /// <summary>Where the door of a house's front turns, seen from the building's middle.</summary>
    public static Vector3 DoorHinge { get; } = new(-1.06f, 0f, 1.22f);

    /// <summary>A plank door with a round head that fills the doorway of a house, from its hinge to the right.</summary>
    public static Mesh Door { get; } = MeshBuilder.Make("Door", m =>
    {
        m.Plate(Palette.Wood, Vector3.Zero, 0.08f,
            new(0f, 0f), new(0f, 0.8f), new(0.12f, 0.98f), new(0.31f, 1.05f), new(0.5f, 0.98f), new(0.62f, 0.8f), new(0.62f, 0f));
        Array.ForEach([0.22f, 0.7f], band => m.Box(Palette.Iron, new(0.31f, band, 0.05f), new(0.6f, 0.07f, 0.04f)));
        m.Ball(Palette.Iron, new(0.52f, 0.5f, 0.06f), 0.05f, sides: 5);
    });

    public static Vector3 TentDoorHinge { get; } = new(-1.02f, 0f, 0.92f);

    /// <summary>The cloth over a tent's entrance.</summary>
    public static Mesh TentFlap { get; } = MeshBuilder.Make("TentFlap", m =>
        m.Plate(Ours.Trim, Vector3.Zero, 0.05f, new(0f, 0f), new(0.42f, 0.9f), new(0.84f, 0f)));

    /// <summary>A plot that is pegged out and waits.</summary>
    public static Mesh EmptySite { get; } = MeshBuilder.Make("EmptySite", m =>
    {
        m.Around(Vector3.Zero, 4, () =>
        {
            m.Box(Palette.Wood, new(1.8f, 0f, 1.8f), new(0.2f, 0.7f, 0.2f));
            m.Rod(Palette.Canvas, new(1.8f, 0.5f, 1.8f), new(-1.8f, 0.5f, 1.8f), 0.04f);
        });
    });

    public static Mesh Scaffold { get; } = MeshBuilder.Make("Scaffold", m =>
    {
        m.Box(Palette.Stone, Vector3.Zero, new(2.8f, 0.8f, 2.8f));
        m.Rubble(Palette.Stone, Vector3.Up * 0.85f, new Vector2(2f), 5);
        m.Around(Vector3.Zero, 4, () =>
        {
            m.Box(Palette.DarkWood, new(1.7f, 0f, 1.7f), new(0.2f, 2.5f, 0.2f));
            m.Box(Palette.Wood, new(0f, m.Between(1.6f, 1.8f), 1.7f), new(3.9f, 0.12f, 0.55f));
            m.Rod(Palette.Wood, new(1.7f, 0.1f, 1.8f), new(-1.7f, 1.6f, 1.8f), 0.08f);
        });
    });

    /// <summary>A barracks, with the troop that it trains as a statue in its yard.</summary>
    public static IReadOnlyList<StageModel> Barracks(UnitModel troop) => Workplace($"{troop.Name}Barracks", Ours.Main, m =>
    {
        m.Cylinder(Palette.Stone, Vector3.Zero, 0.8f, 0.4f, taper: 0.85f);
        var pieces = troop.Build().Transform.Find(UnitModel.Body)!.GetComponentsInChildren<MeshRenderer>();
        foreach (var piece in pieces)
        {
            using (m.At(Vector3.Up * 0.4f, scale: MathF.Min(1f, 0.62f / troop.Radius)))
            using (m.At(piece.Transform.Position, scale: troop.Scale))
            {
                m.Merge(piece.Mesh!);
            }
        }
    });

    /// <summary>A tent that becomes a house and then gains a tower, with the sign of its trade in the yard.</summary>
    private static StageModel[] Workplace(string name, Color roof, Action<MeshBuilder> sign) => Staged(name, (m, stage) =>
    {
        if (stage == 0)
        {
            m.Tent(Ours with { Main = roof }, new(-0.6f, 0f, -0.5f), 1.4f);
        }
        else
        {
            m.House(Palette.Canvas, roof, new(-0.75f, 0f, -0.4f), new(2.5f, 1.1f + stage * 0.45f, 2.8f));
            m.Keg(new(-1.8f, 0f, 1.6f), 0.7f);
        }

        if (stage == 2)
        {
            m.Turret(Palette.Stone, new(1.3f, 0f, -1.2f), 0.85f, 3.2f, roof);
        }

        using (m.At(new(1.45f, 0f, 1.3f)))
        {
            sign(m);
        }
    }, stage => (new(1.3f, stage == 2 ? 4.6f : 0f, -1.2f), stage == 2 ? 1.2f : 2.2f));

    /// <param name="flag">Where each stage's flag stands, and how tall its pole is.</param>
    private static StageModel[] Staged(
        string name, Action<MeshBuilder, int> recipe, Func<int, (Vector3 At, float Height)> flag) =>
    [
        .. Enumerable.Range(0, StageCount).Select(stage =>
        {
            var body = MeshBuilder.Make($"{name} {stage + 1}", m =>
            {
                m.Mottle = 0.03f;
                recipe(m, stage);
            });
            var (at, height) = flag(stage);
            var pennant = MeshBuilder.Make($"{name} {stage + 1} Flag", m => m.Pennant(Ours, Vector3.Zero, height));
            return new StageModel(body, pennant, at);
        }),
    ];

    /// <summary>The trodden ground of a plot, in white for the biome's material to colour.</summary>
    public static Mesh Yard { get; } = MeshBuilder.Make("Yard", m =>
        m.Disc(Palette.White, Vector3.Up * 0.04f, radius: 2.9f, sides: 14, roughness: 0.06f));
}
