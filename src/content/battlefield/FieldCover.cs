namespace Brisvel.Content;

/// <summary>
/// A control or panel drawn over the field. While it shows, the signs that hang over the field move out from under it,
/// so that none is half hidden.
/// </summary>
public sealed class FieldCover : Component
{
    /// <summary>
    /// How far, in canvas units, a sign keeps from the screen's edges: its letters' outline stands out past its box, so one
    /// flush with the edge was cut.
    /// </summary>
    private const float EdgeGap = 12f;

    private static readonly List<FieldCover> Shown = [];

    /// <summary>
    /// Whether a sign whose object lies under the cover hides with it, as under a screen that stays over the world a while,
    /// rather than move clear of the cover to where its object is not seen.
    /// </summary>
    public bool hidesSigns;

    private readonly List<Graphic> parts = [];

    static FieldCover() => GameLoop.Ended += Shown.Clear;

    /// <summary>
    /// Whether the body of a cover that hides signs lies over a point of the screen. What stands out past its edges counts
    /// not: a set-up tray's unused strip above it would hide the sign of a plot that is plainly in view.
    /// </summary>
    public static bool Hides(Vector2 point) => Shown.Exists(cover => cover.hidesSigns && cover.SceneObject.ActiveInHierarchy
        && cover.Hiding().Contains(point));

    /// <summary>
    /// Its body, and for one that stands at the foot of the screen the strip under it as well: what lies there is out of the
    /// field's view as much, and its sign, lifted clear of the cover, stood over the field above.
    /// </summary>
    private Rect Hiding()
    {
        var body = ((RectTransform)Transform).ScreenRect;
        var foot = Screen.SafeArea.Min.Y;
        return body.Min.Y > foot && body.Min.Y - foot < body.Size.Y
            ? Rect.FromCorners(body.Min with { Y = foot }, body.Max)
            : body;
    }

    /// <summary>Whether anything that a control or panel draws lies over part of a sign.</summary>
    public static bool Covers(Rect sign) => Shown.Exists(cover => cover.SceneObject.ActiveInHierarchy && cover.Draws(sign));

    /// <summary>
    /// The shortest move, along one axis, that takes a sign from under every cover and keeps it whole on the screen, a little
    /// in from its edges; none when it is clear already, when its middle lies off the screen, as its object does, or when no
    /// such move exists.
    /// </summary>
    public static Vector2 Clearing(Rect sign)
    {
        if (!Screen.SafeArea.Contains(sign.Center))
        {
            return Vector2.Zero;
        }

        var gap = new Vector2(EdgeGap * Canvas.ScaleFactor);
        var screen = Rect.FromCorners(Screen.SafeArea.Min + gap, Screen.SafeArea.Max - gap);
        var covers = Shown.Where(cover => cover.SceneObject.ActiveInHierarchy).Select(cover => cover.Drawn()).ToList();
        bool IsClear(Rect at) => at.Min.X >= screen.Min.X && at.Min.Y >= screen.Min.Y && at.Max.X <= screen.Max.X
            && at.Max.Y <= screen.Max.Y && !covers.Exists(cover => cover.Overlaps(at));
        if (IsClear(sign))
        {
            return Vector2.Zero;
        }

        // Past a cover on one of its four sides, and then in from the screen's edge along the other axis if need be, or just
        // inside the edge. Every cover's sides are tried, since the nearest way out of one may end under another that stands
        // beside it, as a bubble over a panel's ribbon does.
        var inside = Vector2.Min(screen.Max - sign.Max, Vector2.Zero) + Vector2.Max(screen.Min - sign.Min, Vector2.Zero);
        var moves = covers.SelectMany(cover => new Vector2[]
        {
            new(cover.Min.X - sign.Max.X, 0f),
            new(cover.Max.X - sign.Min.X, 0f),
            new(0f, cover.Min.Y - sign.Max.Y),
            new(0f, cover.Max.Y - sign.Min.Y),
        }).SelectMany(move => new[] { move, move + (move.X == 0f ? inside with { Y = 0f } : inside with { X = 0f }) })
            .Append(inside);
        return moves.Where(move => IsClear(sign with { X = sign.X + move.X, Y = sign.Y + move.Y }))
            .OrderBy(move => move.LengthSquared())
            .FirstOrDefault();
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>
    /// What it draws, with the badges and icons that stand out past its edges. A part that is a cover of its own counts
    /// for itself.
    /// </summary>
    private Rect Drawn()
    {
        var box = ((RectTransform)Transform).ScreenRect;
        parts.Clear();
        SceneObject.CollectComponents(parts);
        foreach (var part in parts.Where(IsSeen))
        {
            var at = part.RectTransform.ScreenRect;
            box = Rect.FromCorners(Vector2.Min(box.Min, at.Min), Vector2.Max(box.Max, at.Max));
        }

        return box;
    }

    /// <summary>
    /// Whether its body, or a part that it draws, lies over a sign. Its parts, one by one: all that it draws spans more than
    /// any of them, as a bar does with a hint over its end.
    /// </summary>
    private bool Draws(Rect sign)
    {
        if (((RectTransform)Transform).ScreenRect.Overlaps(sign))
        {
            return true;
        }

        parts.Clear();
        SceneObject.CollectComponents(parts);
        return parts.Exists(part => IsSeen(part) && part.RectTransform.ScreenRect.Overlaps(sign));
    }

    /// <summary>
    /// Whether a part of its own draws anything. A hint over a tab that a popup cut short stays in place, faded out, and
    /// counted, it lifted the signs of a whole row of cells above where it had stood.
    /// </summary>
    private bool IsSeen(Graphic part) => part.Color.A > 0f && part.GetComponentInParent<FieldCover>() == this
        && part.GetComponentInParent<ElementHint>().OrNull() is not { Visible: false };
}
