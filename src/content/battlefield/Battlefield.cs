/*
 * Turns a level's layout into scene objects: ground and scenery first, then modules, then one lane
 * per column, then the formation grids. The order matters, since each lane holds the list of
 * modules and each grid is given the lanes. Build returns a component that is not yet on any
 * object; BattlefieldArea adds it to the level's Managers, and only from then on can Of find it.
 * AddPath and AddView are helpers that grids and other builders can share.
 */
namespace Brisvel.Content;

/// <summary>What was built from a level's layout, for the areas that come later.</summary>
public sealed class Battlefield : Component
{
    private const float RoadWidth = 5f;
    private const float LaneStartZ = 3f;

    /// <summary>How far the scenery reaches beyond the field, so that no camera sees its edge.</summary>
    private static readonly Vector3 Surroundings = new(26f, 0f, 46f);

    /// <summary>
    /// In the layout's order, so an index into the layout's modules also serves here, as
    /// MainStronghold expects.
    /// </summary>
    public IReadOnlyList<MilestoneModule> Modules { get; private init; } = [];
    public IReadOnlyList<AIObjectivesSource> Lanes { get; private init; } = [];
    public IReadOnlyList<FormationGrid> Grids { get; private init; } = [];

    public static MilestoneTypesSettings StrongholdTypes => StrongholdBuilder.Types;

    public static Battlefield Of(LevelScene level) => level.Managers.GetComponent<Battlefield>()!;

    /// <summary>
    /// Modules and lanes are made into collections at once: a lazy query would build its objects
    /// anew each time it was read.
    /// </summary>
    public static Battlefield Build(LevelScene level)
    {
        var layout = level.Layout;
        AddGround(level);
        var modules = layout.Modules.Select((module, index) => ModuleBuilder.Build(level, module, index)).ToList();
        var lanes = Enumerable.Range(0, layout.Lanes).Select(lane => AddLane(level, lane, modules)).ToArray();
        return new Battlefield
        {
            Modules = modules,
            Lanes = lanes,
            Grids = [.. layout.Grids.Select((grid, index) => GridBuilder.Build(level, grid, index, lanes))],
        };
    }

    /// <summary>Known before the module has woken and chosen it.</summary>
    public MilestoneContext MainStronghold(int module) => Modules[module].GetComponentsInChildren<MilestoneContext>(true)[^1];

    /// <summary>Adds a path through points given in the parent's frame.</summary>
    public static Path AddPath(SceneObject parent, IEnumerable<Vector3> points)
    {
        var path = parent.AddChild("Path");
        foreach (var point in points)
        {
            path.AddChild("Waypoint").Add<Waypoint>().Transform.LocalPosition = point;
        }

        return path.Add<Path>();
    }

    /// <summary>Adds a view of a point from the level camera's side.</summary>
    public static VirtualCamera AddView(SceneObject parent, Vector3 target, float size)
    {
        var view = parent.AddChild("View").Add(new VirtualCamera { OrthographicSize = size });
        var rotation = Quaternion.Euler(45f, 0f, 0f);
        // Backs away from the target along the line of sight, which keeps the target in the middle
        // of the view. At 45 degrees, a distance of 10 means about 7.1 up and 7.1 back.
        view.Transform.SetPose(target - (rotation * Vector3.Forward * view.FollowDistance), rotation);
        return view;
    }

    /// <summary>
    /// A straight line along the lane's X, from LaneStartZ to the last module. Both the lane's path
    /// and the scenery's roads come from it, so they coincide.
    /// </summary>
    private static Vector3[] Route(LevelLayout layout, int lane) =>
        [new(layout.LaneX(lane), 0f, LaneStartZ), new(layout.LaneX(lane), 0f, LevelLayout.ModuleZ(layout.Modules.Count - 1))];

    private static AIObjectivesSource AddLane(LevelScene level, int lane, List<MilestoneModule> modules)
    {
        var root = level.Scene.Add($"Lane{lane + 1}");
        return root.Add(new AIObjectivesSource
        {
            objectives = [new(AddPath(root, Route(level.Layout, lane)))],
            milestonesOrder = modules,
        });
    }

    private static void AddGround(LevelScene level)
    {
        var (layout, look) = (level.Layout, BiomeLook.ById[level.Record.Biome]);
        var field = layout.Field;
        var roads = Enumerable.Range(0, layout.Lanes).Select(lane => Route(layout, lane)).ToList();
        // Surroundings goes on at both ends, so the area is 52 wider and 92 deeper than the field.
        var area = new Bounds(field.Min - Surroundings, field.Max + Surroundings);
        var clearings = CampBuilder.PlanProps(layout).Select(prop => prop.Clearing).ToList();
        bool IsKeptClear(Vector3 point) => layout.IsInPlay(point) || clearings.Exists(clearing => clearing.Contains(point.Flat));
        level.Scene.Add(look.Landscape(level.Record.Id, area, roads, RoadWidth, IsKeptClear));

        var ground = level.Scene.Add("Ground");
        ground.Layer = Layers.Terrain;
        ground.Transform.Position = field.Center;
        ground.Add(new NavigationArea { Size = field.Size.XZ });
        // Centred half a unit down with a height of 1, the box has its top level with the ground
        // object. It spans the scenery too, while navigation stops at the field.
        ground.Add(new BoxCollider { Size = area.Size with { Y = 1f }, Center = Vector3.Down / 2f });
    }
}
