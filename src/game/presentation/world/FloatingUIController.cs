/*
 * Creates an element when a provider's static event asks for one, and releases it when the other
 * event fires. The dictionary holds one element per provider; action bubbles are also listed
 * apart, for the late update that picks the single edge marker. Listening begins in OnCreate, so a
 * provider has to start after that to get its element.
 */
namespace GameCore;

/// <summary>Owns the level's floating UI. Its object is a canvas that covers the screen.</summary>
public sealed class FloatingUIController : ComponentSingleton<FloatingUIController>
{
    private readonly Dictionary<FloatingUIProvider, FloatingUI> floatingUIPool = [];
    private readonly List<ActionBubble> bubbles = [];

    public Canvas MainCanvas => GetComponent<Canvas>()!;

    /// <summary>The farthest from the camera first.</summary>
    public static int Comparer(FloatingUI a, FloatingUI b)
    {
        var eye = GameplayContext.CameraController.Transform.Position;
        // With a 30 units away and b 10, this is -20, so a sorts first.
        var nearerBy = Vector3.Distance(eye, b.GetWorldPosition()) - Vector3.Distance(eye, a.GetWorldPosition());
        return MathF.Abs(nearerBy) < 0.001f ? 0 : MathF.Sign(nearerBy);
    }

    /// <summary>Has the nearest element of a layer drawn on top.</summary>
    public static void RefreshOrder(SceneObject layer)
    {
        var elements =
            layer.Transform.Children.ToArray().Select(child => child.GetComponent<FloatingUI>()).OfType<FloatingUI>().ToList();
        elements.Sort(Comparer);
        // Each move puts the element last among its siblings, so the nearest, moved last, ends up
        // on top.
        elements.ForEach(element => element.Transform.SetAsLastSibling());
    }

    public void AddElement(FloatingUIProvider owner, FloatingUI elementTemplate)
    {
        // A second request from the same owner is ignored.
        if (!floatingUIPool.ContainsKey(owner))
        {
            var element =
                elementTemplate is IPoolable ? Pool.Spawn(elementTemplate, Transform) : elementTemplate.Clone(Transform);
            floatingUIPool[owner] = element;
            bubbles.AddRange(element is ActionBubble bubble ? [bubble] : []);
            // Gives the owner its instance, which in turn links the element to the owner's object.
            owner.SetUIElementInstance(element);
        }
    }

    /// <summary>An element that did not come from the pool is destroyed.</summary>
    public void RemoveElement(FloatingUIProvider owner)
    {
        if (floatingUIPool.Remove(owner, out var element))
        {
            if (element is ActionBubble bubble)
            {
                bubbles.Remove(bubble);
            }

            Pool.Despawn(element);
        }
    }

    protected override void OnCreate()
    {
        FloatingUIProvider.OnElementAdded.AddListener(AddElement);
        FloatingUIProvider.OnElementRemoved.AddListener(RemoveElement);
    }

    protected override void OnDestroy()
    {
        FloatingUIProvider.OnElementAdded.RemoveListener(AddElement);
        FloatingUIProvider.OnElementRemoved.RemoveListener(RemoveElement);
    }

    /// <summary>Of the bubbles off screen, only the one nearest a bottom corner shows its edge marker.</summary>
    protected override void OnLateUpdate()
    {
        // The starting distance is also a limit: a bubble 10000 pixels or more from its corner
        // gets no marker.
        var (best, bestDistance) = (default(ActionBubble), 10000f);
        foreach (var bubble in bubbles)
        {
            if (bubble is { IsOffScreen: true, IsShown: true })
            {
                // Clears the marker left from the frame before; the winner's is switched on after
                // the loop.
                bubble.SetMarkerActive(false);
                var point = GameplayContext.CameraController.Camera.WorldToScreenPoint(bubble.GetWorldPosition()).XY;
                // On a screen 1000 wide, a point at (-300, 400) is measured to the left corner (0,
                // 0), giving 500.
                var distance = Vector2.Distance(point, new Vector2(point.X < Screen.Width * 0.5f ? 0f : Screen.Width, 0f));
                (best, bestDistance) = distance < bestDistance ? (bubble, distance) : (best, bestDistance);
            }
        }

        best.OrNull()?.SetMarkerActive(true);
    }
}
