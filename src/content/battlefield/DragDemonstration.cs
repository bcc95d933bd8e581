namespace Brisvel.Content;

/// <summary>
/// The set-up screen's tutorial hand. Over and over it presses the first card and carries it to a free cell of the grid
/// being set up, however many cells are taken already.
/// </summary>
public sealed class DragDemonstration : Component
{
    /// <summary>Holds the cards; the first one that shows is carried.</summary>
    public Transform cards = null!;

    /// <summary>Seconds of one round: a press, the carry, a release and a pause.</summary>
    public float period = 1.8f;

    private float time;

    protected override void OnEnable() => time = 0f;

    protected override void OnLateUpdate()
    {
        if (FirstCard() is not { } card || !GameplayContext.CameraController.IsAlive() || FreeCell() is not { } cell)
        {
            return;
        }

        time = (time + Time.UnscaledDelta) % period;
        var (from, to) = (card.ScreenRect.Center, cell);
        var carried = Maths.Clamp01((time / period - 1f / 6f) / (5f / 9f));
        Transform.Position = Vector2.Lerp(from, to, Ease.InOutSine.At(carried)).XY0;
        var pressed = time / period < 1f / 6f || time / period > 13f / 18f;
        Transform.LocalScale = new Vector3(pressed ? 1.2f : 1f, pressed ? 1.2f : 1f, 1f);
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
