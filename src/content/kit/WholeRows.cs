using System.Numerics;

namespace Brisvel.Content;

/// <summary>
/// Shortens a list that runs down and has too little room for all it holds, so that at its top it ends between two rows
/// of cells rather than through one: a row cut in half at the edge looked like the end of the list.
/// </summary>
public sealed class WholeRows : Component
{
    public ScrollView view = null!;

    /// <summary>What holds the cells, of which only those that show count.</summary>
    public Transform[] shelves = [];

    private (float Height, int Cells)? shortenedFor;

    private Vector2 flex;

    protected override void OnLateUpdate()
    {
        var (content, own) = (view.Content, (RectTransform)Transform);
        var shown = shelves.SelectMany(shelf => shelf.Children.ToArray())
            .Where(cell => cell.SceneObject.ActiveInHierarchy)
            .Select(cell => ((RectTransform)cell).ScreenRect)
            .ToList();
        var measure = (content.Rect.Height, shown.Count);
        var element = GetComponent<LayoutElement>().OrNull() ?? SceneObject.Add<LayoutElement>();
        if (shortenedFor is { } made)
        {
            // What it holds has changed, as when the card shows another region: let it take all its room again first.
            if (made != measure)
            {
                (element.Height, element.Flex, shortenedFor) = (null, flex, null);
                UiLayout.MarkDirty(this);
            }

            return;
        }

        var (room, top) = (own.ScreenRect.Height, content.ScreenRect.Max.Y);
        if (own.Rect.Height <= 0f || content.Rect.Height <= own.Rect.Height + 0.5f)
        {
            return;
        }

        // Screen Y grows upwards; depths are measured down from the top of what the list holds.
        var cut = shown.Select(cell => (From: top - cell.Max.Y, To: top - cell.Min.Y))
            .Where(cell => cell.From < room && cell.To > room)
            .Select(cell => cell.From)
            .DefaultIfEmpty(room)
            .Min();
        if (cut < room && cut > 0f)
        {
            // A list of a fixed height would hand the cut-off room straight back to a list that stretches.
            (flex, element.Flex) = (element.Flex, element.Flex with { Y = 0f });
            element.Height = own.Rect.Height * (cut / room);
            shortenedFor = measure;
            UiLayout.MarkDirty(this);
        }
    }
}
