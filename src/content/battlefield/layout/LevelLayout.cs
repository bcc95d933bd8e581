namespace Brisvel.Content;

/// <summary>What stands in a level, and where that puts it: camp, grids and modules follow one another along +Z.</summary>
public sealed class LevelLayout : DataRecord
{
    public const float LaneWidth = 7f;
    public const float RowDepth = 5.5f;
    private const float FirstModuleZ = 26f;
    private const float ModuleSpacing = 22f;
    private const float SiteSpacing = 8f;
    private const int SitesPerRow = 3;

    /// <summary>How far the camp's front row lies below the middle of the first view.</summary>
    private const float CampBelowMiddle = 9.1f;

    /// <summary>How far below the middle of the first view the ground goes under the bar of buttons at the foot of the screen.</summary>
    private const float FootBelowMiddle = 29.5f;

    /// <summary>How far beyond the middle of the first view the enemy's first line must lie to stand beyond its top.</summary>
    private const float FirstLineBeyondMiddle = 41f;

    /// <summary>How far the crown of a tree at the edge of the field reaches back over it.</summary>
    private const float CrownReach = 3f;

    [AtLeast(1)] public required int Lanes { get; init; }

    /// <summary>Front to back. They share the lanes.</summary>
    public required IReadOnlyList<GridRecord> Grids { get; init; }

    /// <summary>Nearest to the grids first.</summary>
    public required IReadOnlyList<SiteRecord> Sites { get; init; }

    /// <summary>In the order in which they are met. The last one's main stronghold decides the level.</summary>
    public required IReadOnlyList<ModuleRecord> Modules { get; init; }

    /// <summary>The headquarters stand in the middle of the camp's first row.</summary>
    public Vector3 CampPosition => PlotPosition(1);

    public IReadOnlyList<(SiteRecord Site, Vector3 Position)> SitesLeftToRight =>
        [.. Sites.Select((site, index) => (site, at: PlotPosition(index == 0 ? 0 : index + 1)))
            .OrderBy(plot => (plot.at.X, plot.at.Z))];

    /// <summary>The camp level that opens the last site or cell.</summary>
    public int TopCampLevel => Math.Max(Sites.Max(site => site.CampLevel), Grids.Max(grid => grid.Unlocks[^1].CampLevel));

    /// <summary>All the ground that is played on.</summary>
    public Bounds Field
    {
        get
        {
            var halfWidth = MathF.Max(Lanes * LaneWidth / 2f + 3f, SiteSpacing + 4f);
            return new Bounds(
                new(-halfWidth, 0f, PlotPosition(Sites.Count).Z - 9f), new(halfWidth, 0f, ModuleZ(Modules.Count - 1) + 8f));
        }
    }

    /// <summary>The far edge of the camp's last row of plots, with room for the props that stand beyond it.</summary>
    public float CampRear => PlotPosition(Sites.Count).Z - 4f;

    /// <summary>The points that the camera may look at.</summary>
    public Bounds CameraRange => new(new(-5f, 0f, Field.Min.Z + 12f), new(5f, 0f, Field.Max.Z - 8f));

    /// <summary>
    /// Where the camera looks first: at the same height over the camp in every level, so that the camp's front row stands
    /// clear of the buttons at the foot of the screen and the grid lies in view above it; but a little lower where the
    /// camp is small, so that the enemy's first line stands wholly beyond the top of the view, not half under the HUD's bar.
    /// </summary>
    public Vector3 CameraStart =>
        new(0f, 0f, MathF.Min(CampPosition.Z + CampBelowMiddle, ModuleZ(0) - FirstLineBeyondMiddle));

    /// <summary>The nearest ground that the first view shows above the bar at the foot of the screen.</summary>
    public float ViewFoot => CameraStart.Z - FootBelowMiddle;

    public static float ModuleZ(int index) => FirstModuleZ + (index * ModuleSpacing);

    public static FormationFlank FlankAt(float x) =>
        x < 0f ? FormationFlank.Left : x > 0f ? FormationFlank.Right : FormationFlank.LeftAndRight;

    /// <summary>
    /// Whether a point must stay free of trees and rocks. Beside the camp that reaches past the field by a crown's breadth,
    /// since the trees that stand at its edge spread their fronds and branches over the outer plots.
    /// </summary>
    public bool IsInPlay(Vector3 point) =>
        point.Z < GridZ(Grids.Count) + RowDepth
            ? Field.Contains(point.Flat) || (point.Z >= Field.Min.Z && point.Z <= Field.Max.Z && MathF.Abs(point.X) < Field.Max.X + CrownReach)
            : Field.Contains(point.Flat) && MathF.Abs(point.X) < (Lanes * LaneWidth / 2f) + 3.5f;

    public float LaneX(int lane) => (lane - ((Lanes - 1) / 2f)) * LaneWidth;

    /// <summary>The middle of a grid's front row. It keeps slots off the origin, which the AI takes for "no place".</summary>
    public float GridZ(int index) => -2.2f - Grids.Take(index).Sum(grid => (grid.Depth * RowDepth) + 2f);

    protected override void Check(DataReader data)
    {
        Require(Grids.Count > 0 && Sites.Count > 0 && Modules.Count > 0, "a layout needs a grid, a site and a module");
        Require(Sites.DistinctBy(site => site.Building).Count() == Sites.Count, "a building may stand only once");
        Require(Lanes > 1 || Modules.All(module => module.Sides is null), "side strongholds need two lanes or more");
        foreach (var grid in Grids)
        {
            Require(grid.Commanders.Count <= Lanes, "a grid has at most one commander cell for each lane");
            Require(grid.Unlocks[^1].Cells == grid.Rows * Lanes, "a grid's last unlock must open all its cells");
        }
    }

    private Vector3 PlotPosition(int plot)
    {
        var (row, column) = Math.DivRem(plot, SitesPerRow);
        return new Vector3((column - 1) * SiteSpacing, 0f, GridZ(Grids.Count) - 3f - (row * SiteSpacing));
    }
}
