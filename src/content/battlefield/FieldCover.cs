namespace Brisvel.Content;

/// <summary>
/// A control or panel drawn over the field. While it shows, the signs that hang over the field move out from under it,
/// so that none is half hidden.
/// </summary>
public sealed class FieldCover : Component
{
    private static readonly List<FieldCover> Shown = [];

    static FieldCover() => GameLoop.Ended += Shown.Clear;

    /// <summary>
    /// The shortest move, along one axis, that takes a sign from under every cover and keeps it whole on the screen; none
    /// when it is clear already, when its middle lies off the screen, as its object does, or when no such move exists.
    /// </summary>
    public static Vector2 Clearing(Rect sign)
    {
        if (!Screen.SafeArea.Contains(sign.Center))
        {
            return Vector2.Zero;
        }

        var screen = Screen.SafeArea;
        var covers = Shown.Where(cover => cover.SceneObject.ActiveInHierarchy)
            .Select(cover => ((RectTransform)cover.Transform).ScreenRect)
            .ToList();
        bool IsClear(Rect at) => at.Min.X >= screen.Min.X && at.Min.Y >= screen.Min.Y && at.Max.X <= screen.Max.X
            && at.Max.Y <= screen.Max.Y && !covers.Exists(cover => cover.Overlaps(at));
        if (IsClear(sign))
        {
            return Vector2.Zero;
        }

        // Past a cover on one of its four sides, or just inside the screen's edge.
        var inside = Vector2.Min(screen.Max - sign.Max, Vector2.Zero) + Vector2.Max(screen.Min - sign.Min, Vector2.Zero);
        var moves = covers.Where(cover => cover.Overlaps(sign)).SelectMany(cover => new Vector2[]
        {
            new(cover.Min.X - sign.Max.X, 0f),
            new(cover.Max.X - sign.Min.X, 0f),
            new(0f, cover.Min.Y - sign.Max.Y),
            new(0f, cover.Max.Y - sign.Min.Y),
        }).Append(inside);
        return moves.Where(move => IsClear(sign with { X = sign.X + move.X, Y = sign.Y + move.Y }))
            .OrderBy(move => move.LengthSquared())
            .FirstOrDefault();
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
