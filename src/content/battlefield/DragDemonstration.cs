namespace Brisvel.Content;

/// <summary>
/// The set-up screen's tutorial hand. Over and over it presses the first card, carries a copy of it to a free cell of the
/// grid being set up, however many cells are taken already, lets go there and fades, so that it reads as a drag and not
/// as two taps.
/// </summary>
public sealed class DragDemonstration : Component
{
    // Fractions of a round: the hand fades in over the card, presses it, carries it, lets go and fades out over the cell.
    private const float Shown = 0.1f, Pressed = 0.2f, Arrived = 0.72f, Released = 0.82f, Gone = 0.94f;

    /// <summary>How much larger the hand is while lifted off the screen than while it presses.</summary>
    private const float Lift = 0.18f;

    /// <summary>Holds the cards; the first one that shows is carried.</summary>
    public Transform cards = null!;

    /// <summary>The picture of the hand, whose pivot is its fingertip and which stands on this object.</summary>
    public Image hand = null!;

    /// <summary>A small copy of the card under the fingertip, which shows while the card is held.</summary>
    public CanvasGroup ghost = null!;

    public Image ghostPicture = null!;

    /// <summary>Seconds of one round.</summary>
    public float period = 2.4f;

    private float time;

    /// <summary>The hand is flat on the screen: it holds the card.</summary>
    public bool IsPressing => hand.Transform.LocalScale.X < 1f + (Lift / 2f);

    protected override void OnEnable()
    {
        time = 0f;
        (hand.Alpha, ghost.Alpha) = (0f, 0f);
    }

    protected override void OnLateUpdate()
    {
        if (FirstCard() is not { } card || !GameplayContext.CameraController.IsAlive() || FreeCell() is not { } cell)
        {
            return;
        }

        time = (time + Time.UnscaledDelta) % period;
        var t = time / period;
        var carried = Maths.Clamp01((t - Pressed) / (Arrived - Pressed));
        Transform.Position = Vector2.Lerp(card.ScreenRect.Center, cell, Ease.InOutSine.At(carried)).XY0;

        var lifted = t < Pressed ? 1f - Maths.SmoothStep(Maths.Clamp01((t - Shown) / (Pressed - Shown)))
            : Maths.SmoothStep(Maths.Clamp01((t - Arrived) / (Released - Arrived)));
        var size = 1f + (Lift * lifted);
        hand.Transform.LocalScale = new Vector3(size, size, 1f);
        hand.Alpha = Maths.Clamp01(t / Shown) * (1f - Maths.Clamp01((t - Released) / (Gone - Released)));

        // Taken up as the finger presses, and put down in the cell as it lets go.
        ghost.Alpha = 0.85f * (1f - lifted);
        ghostPicture.Sprite = card.GetComponent<UnitSelectionCard>().OrNull()?.image.Sprite;
    }

    private RectTransform? FirstCard()
    {
        foreach (var child in cards.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                return (RectTransform)child;
            }
        }

        return null;
    }

    /// <summary>The first free cell of the grid nearest the middle of the screen, which is the one being set up.</summary>
    private static Vector2? FreeCell()
    {
        var (camera, middle) = (GameplayContext.CameraController.Camera, Screen.Size / 2f);
        var cells = GameplayContext.Laboratory.FormationGrids
            .Select(grid => grid.UnitCells.Where(cell => cell.IsFree))
            .Where(free => free.Any())
            .Select(free => free.Select(cell => camera.WorldToScreenPoint(cell.Transform.Position).XY))
            .MinBy(free => free.Min(point => Vector2.Distance(point, middle)));
        return cells?.First();
    }
}
