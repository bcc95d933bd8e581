/*
 * Announces its template through a static event when it starts and withdraws through another when
 * destroyed. FloatingUIController answers the first by creating the element and passing it to
 * SetUIElementInstance, which has the element link itself to this object. Selecting or deselecting
 * the InteractiveObject found among the parents is passed on to the element.
 */
namespace GameCore;

/// <summary>Asks for an element of floating UI over its object, for as long as that lives.</summary>
public sealed class FloatingUIProvider : ContextComponent
{
    public FloatingUI elementTemplate = null!;

    /// <summary>In world units above the object.</summary>
    public float verticalOffset;

    private InteractiveObject? interactiveObject;

    /// <summary>
    /// The events are static, so new ones take their place when the loop ends, and listeners on the
    /// old ones hear nothing more.
    /// </summary>
    static FloatingUIProvider() => GameLoop.Ended += () => (OnElementAdded, OnElementRemoved) = (new(), new());

    public static EngineEvent<FloatingUIProvider, FloatingUI> OnElementAdded { get; set; } = new();

    public static EngineEvent<FloatingUIProvider> OnElementRemoved { get; set; } = new();

    public float VerticalOffset => verticalOffset;

    public FloatingUI? UIElementInstance { get; private set; }

    public void SetUIElementInstance(FloatingUI element) => (UIElementInstance = element).SetProvider(this);

    public void Select() => UIElementInstance.OrNull()?.OnSelect();

    public void Deselect() => UIElementInstance.OrNull()?.OnDeselect();

    protected override void OnStart()
    {
        base.OnStart();
        OnElementAdded.Invoke(this, elementTemplate);
        interactiveObject = GetComponentInParent<InteractiveObject>();
        interactiveObject.OrNull()?.OnSelectEvent += Select;
        interactiveObject.OrNull()?.OnDeselectEvent += Deselect;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnElementRemoved.Invoke(this);
        interactiveObject.OrNull()?.OnSelectEvent -= Select;
        interactiveObject.OrNull()?.OnDeselectEvent -= Deselect;
        UIElementInstance = null;
    }
}
