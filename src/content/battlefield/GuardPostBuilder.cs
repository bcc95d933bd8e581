/*
 * Turns the guards and shooters of a stronghold's record into guard posts under its scene object.
 * AddAll is the way in: the guards share one post with a line in front of the model, while the
 * shooters get a post for each place on it. Both go through Add, which makes the child object with
 * its spawn point, path and settings; flags, blocking zone or range ring are then hung on the post
 * that it returns.
 */
namespace Brisvel.Content;

/// <summary>Builds the posts of a stronghold's guards and shooters.</summary>
internal static class GuardPostBuilder
{
    private const float GuardSpacing = 2.2f;

    private static readonly Mesh EnemyFlag = StrongholdModels.Flag(Livery.Theirs);
    private static readonly Mesh PlayerFlag = StrongholdModels.Flag(Livery.Ours);
    private static readonly Material RingLook = new() { Color = Palette.Crimson, Blend = BlendMode.Alpha, Unlit = true };

    /// <summary>
    /// Made white at radius 1, so that RingLook alone gives the colour.
    /// </summary>
    private static readonly Mesh Ring = MeshBuilder.Make("RangeRing", m =>
    {
        m.Disc(Color.White.WithAlpha(0.18f), default, 1f, sides: 40);
        m.Around(default, 40, () => m.Ribbon(Color.White, 0.03f, new(1f, 0.01f, -0.05f), new(1f, 0.01f, 0.05f)));
    });

    public static void AddAll(LevelScene level, StrongholdRecord record, SceneObject stronghold, StrongholdModel model)
    {
        if (record.Guards is { } guards)
        {
            var (front, halfLine) = (model.Size.Z / 2f, MathF.Max(record.Count - 1, 0.1f) * GuardSpacing / 2f);
            Vector3[] line = [new(-halfLine, 0f, front + 3.5f), new(halfLine, 0f, front + 3.5f)];
            var post = Add(
                level, stronghold, "Guards", Defenders.Get(guards), record, record.Count, line, new(0f, 0f, front + 0.5f));
            post.shouldSpawnAllUnitsAtOnce = record.Kind == StrongholdKind.Barracks;
            // A barracks brings its guards out together and gets no zone; the others are held back
            // while the zone is taken.
            post.spawnBlockingZone = post.shouldSpawnAllUnitsAtOnce ? null : AddBlockingZone(post, model);

            // Both flags share this spot beside the model, 3.6 to the right for one 6 wide, and
            // both are set before ChangeFlags is called.
            var flagAt = new Vector3(0f, 0f, front + 0.8f) + (Vector3.Right * ((model.Size.X / 2f) + 0.6f));
            post.enemyFlag = post.SceneObject.AddMesh("EnemyFlag", EnemyFlag, flagAt, castsShadow: true).SceneObject;
            post.playerFlag = post.SceneObject.AddMesh("PlayerFlag", PlayerFlag, flagAt, castsShadow: true).SceneObject;
            post.ChangeFlags();
            post.SceneObject.Add<SoundEmitter>();
            post.SceneObject.Add<EnemyStructureFormationAudio>();
            if (post.shouldSpawnAllUnitsAtOnce)
            {
                FieldWidgets.Hang(level, post.enemyFlag, FieldWidgets.RespawnDial(post), height: 5.5f);
            }
        }

        if (record.Shooters is { } shooters)
        {
            // A replacement could not walk to its place up there, so each place is a post of its own.
            foreach (var (index, at) in model.Posts.Index())
            {
                // The place serves as path and door alike, so a shooter appears where it stands.
                AddRing(Add(level, stronghold, $"Shooter{index + 1}", Defenders.OnTower(shooters), record, 1, [at], at), at);
            }
        }
    }

    private static GuardPost Add(
        LevelScene level, SceneObject stronghold,
        string role, EnemySettings enemy, StrongholdRecord record, int count, Vector3[] places, Vector3 door)
    {
        var root = stronghold.AddChild(stronghold.Name + role);
        var spawnPoint = root.AddChild("SpawnPoint").Transform;
        spawnPoint.LocalPosition = door;
        // The settings go by the object's name, such as Module1LeftTowerShooter1, so that name
        // must differ between posts of a level.
        return root.Add(new GuardPost
        {
            spawnPoint = spawnPoint,
            distributionPath = Battlefield.AddPath(root, places),
            settings = level.Asset<GuardPostSettings>(root.Name, settings =>
            {
                (settings.enemySettings, settings.statMultipliers.level) = (enemy, record.Level);
                (settings.capacity, settings.spawnInterval, settings.spawnOnPoints) =
                    (count, record.Seconds, places.Length == count);
            }),
        });
    }

    /// <summary>Troops at the door keep fresh guards from coming out.</summary>
    private static TriggerBox AddBlockingZone(GuardPost post, StrongholdModel model)
    {
        var zone = post.SceneObject.AddChild("BlockingZone");
        zone.Layer = Layers.Triggers;
        // Reaches from the model's front face to 3 units before it, over its full width.
        zone.Add(new BoxCollider
        {
            Size = new(model.Size.X, 2f, 3f),
            Center = new(0f, 1f, (model.Size.Z / 2f) + 1.5f),
            IsTrigger = true,
        });
        return zone.Add(new TriggerBox { layerMask = LayerMask.Of(Layers.Ours) });
    }

    private static void AddRing(GuardPost post, Vector3 at)
    {
        // The ring keeps the shooter's X and Z but drops to just above the post's ground level.
        var ring = post.SceneObject.AddMesh("Range", Ring, at with { Y = 0.05f });
        ring.SharedMaterial = RingLook;
        ring.SceneObject.Add<GroundProjector>();
        ring.SceneObject.SetActive(false);
    }
}
