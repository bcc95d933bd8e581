namespace Brisvel.Content;

/// <summary>
/// A fighter as rigid pieces that clips can move. All have a <see cref="Body"/> and a <see cref="WeaponArm"/>; those on
/// foot or on horseback also have the other arm and legs, and carts have <see cref="Wheels"/>. Pitch swings a limb.
/// </summary>
public sealed class UnitModel
{
    public const string Body = "Body";
    public const string WeaponArm = "Body/ArmR";
    public const string OffArm = "Body/ArmL";

    /// <summary>On a horse, the forelegs.</summary>
    public const string LeftLeg = "Body/LegL";

    /// <summary>On a horse, the hind legs.</summary>
    public const string RightLeg = "Body/LegR";

    public const string Wheels = "Body/Wheels";

    /// <summary>An empty point where shots leave.</summary>
    public const string Muzzle = "Body/Muzzle";

    private readonly List<(string Path, Vector3 Pivot, Mesh Mesh)> pieces = [];

    public UnitModel(string name)
    {
        Name = name;
        Portrait = Models.Portrait(name, Build);
    }

    public string Name { get; }

    public Sprite Portrait { get; }

    /// <summary>Of the whole model. <see cref="Radius"/> and <see cref="Height"/> already include it.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>For its collider, its agent and its shadow.</summary>
    public float Radius { get => field * Scale; init; } = 0.45f;

    public float Height { get => field * Scale; init; } = 1.6f;

    public Vector3 MuzzlePoint { get; init; } = new(0.2f, 0.9f, 0.7f);

    /// <summary>Of the box that holds the whole model, before it is scaled.</summary>
    private float Diagonal => new Vector3(Radius * 2f, Height, Radius * 2f).Length() / Scale;

    public bool Has(string path) => pieces.Exists(piece => piece.Path == path);

    /// <summary>Adds a piece, the body first. Pivot and recipe are both in the space of the whole model.</summary>
    public UnitModel With(string path, Vector3 pivot, Action<MeshBuilder> recipe)
    {
        var mesh = MeshBuilder.Make(
            $"{Name} {path}",
            m =>
            {
                using (m.At(-pivot))
                {
                    recipe(m);
                }
            },
            pieceOf: Diagonal);
        pieces.Add((path, pivot, mesh));
        return this;
    }

    /// <summary>A new, sleeping object that stands on its origin and faces +Z. Put the animator on it.</summary>
    public SceneObject Build()
    {
        var model = new SceneObject("Model");
        model.Transform.LocalScale = new Vector3(Scale);
        model.AddBlobShadow(Radius / Scale * 1.2f);
        var hip = pieces[0].Pivot;
        var body = model.AddMesh(Body, pieces[0].Mesh, hip).SceneObject;
        foreach (var (path, pivot, mesh) in pieces.Skip(1))
        {
            body.AddMesh(LastName(path), mesh, pivot - hip);
        }

        body.AddChild(LastName(Muzzle)).Transform.LocalPosition = MuzzlePoint - hip;
        return model;
    }

    private static string LastName(string path) => path[(Body.Length + 1)..];
}
