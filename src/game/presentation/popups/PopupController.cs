namespace GameCore;

/// <summary>Opens a scene's popups by type and keeps the open ones in order. Its object is on a canvas.</summary>
public sealed class PopupController : SceneComponentSingleton<PopupController>
{
    // Leaves room between two popups for the currency bar and for their own sorted children.
    private const int SortingStep = 10;

    public List<BasePopup> popupTemplates = [];

    /// <summary>
    /// How long a new popup lets no press through while it comes up, so that a tap aimed at the screen below is not
    /// taken by whatever opened on top of it.
    /// </summary>
    public float inputHoldSeconds = 0.2f;

    /// <summary>
    /// How long, after a popup starts to close, a press where one of its controls stood reaches nothing: a player who taps
    /// on quickly, meaning one of them, would otherwise reach whatever comes back into view beneath, such as a button of
    /// the HUD. About the time it takes to see that the popup has gone.
    /// </summary>
    public float closedHoldSeconds = 1f;

    /// <summary>Applied when the first popup opens and when the last one closes.</summary>
    public SoundState? PopupOpen, PopupClose;

    private readonly List<BasePopup> activePopups = [];
    private readonly Dictionary<Type, IReadOnlyList<Type>> popupToBlackList = [];

    public delegate void PopupActivatedDelegate(BasePopup popup);

    public event PopupActivatedDelegate? OnPopupActivated;

    public event PopupActivatedDelegate? OnPopupClosed;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<BasePopup> ActivePopups => activePopups;

    public bool AllPopupsValid => popupTemplates.TrueForAll(template => template.IsAlive());

    /// <summary>Null for a type without a template; the content check sees to it that there is none.</summary>
    public T InstantiatePopup<T>(Transform? parent = null)
        where T : BasePopup
    {
        var exact = popupTemplates.Find(candidate => candidate.GetType() == typeof(T));
        if ((exact.OrNull() ?? popupTemplates.Find(candidate => candidate is T)) is not T template)
        {
            return null!;
        }

        var popup = template.Clone(parent.OrNull() ?? Transform);
        popup.Controller = this;
        popup.SortingOrder = activePopups.Select(open => open.SortingOrder)
            .Append(GetComponentInParent<Canvas>().OrNull()?.SortingOrder ?? 0)
            .Max() + SortingStep;
        if (!HasActivePopups())
        {
            PopupOpen.OrNull()?.Apply();
        }

        activePopups.Add(popup);
        EventSystem.Interrupt(inputHoldSeconds);
        popup.Show(true);
        OnPopupActivated?.Invoke(popup);
        return popup;
    }

    public T GetOrInstantiatePopup<T>()
        where T : BasePopup => GetActivePopup<T>().OrNull() ?? InstantiatePopup<T>();

    public T? GetActivePopup<T>()
        where T : BasePopup => (T?)activePopups.Find(static popup => popup is T && popup.IsAlive());

    public bool HasActivePopup<T>()
        where T : BasePopup => activePopups.Exists(static popup => popup is T);

    public bool HasActivePopups() => activePopups.Count > 0;

    public void ClosePopup(BasePopup popup)
    {
        if (activePopups.Remove(popup) && !HasActivePopups())
        {
            PopupClose.OrNull()?.Apply();
        }

        popup.Show(false);
        OnPopupClosed?.Invoke(popup);
        popup.SceneObject.Destroy();
        if (!popup.HasExited)
        {
            popup.OnForcedClose();
        }
    }

    public void CloseActivePopup<T>()
        where T : BasePopup
    {
        if (GetActivePopup<T>() is { } popup)
        {
            ClosePopup(popup);
        }
    }

    /// <summary>Newest first. Popups that open meanwhile stay.</summary>
    public void CloseAllPopups()
    {
        foreach (var popup in Enumerable.Reverse(activePopups.ToArray()).Where(activePopups.Contains))
        {
            ClosePopup(popup);
        }

        GameplayContext.CameraController.OrNull()?.ExitFocus();
    }

    /// <summary>Names the popups that keep this one from opening. The first list wins.</summary>
    public void AddBlackListFor<T>(IReadOnlyList<Type> blackList)
        where T : BasePopup => popupToBlackList.TryAdd(typeof(T), blackList);

    /// <summary>Whether a popup of exactly one of the listed types is open.</summary>
    public bool IsBlackListed<T>(IReadOnlyList<Type>? blackList = null)
        where T : BasePopup
    {
        if (blackList is not null)
        {
            AddBlackListFor<T>(blackList);
        }

        return popupToBlackList.TryGetValue(typeof(T), out var blockers)
            && activePopups.Exists(popup => blockers.Contains(popup.GetType()));
    }
}
