/*
 * Shows a troop's stats and moves a scroll view between equally spaced pages. OnStart makes one
 * dot per page; a click on a dot or the end of a drag leads to MoveToElement, which sets
 * currentElementIdx and autoScroll and marks the dot. OnPhysicsStep then glides towards that page
 * until it is close enough, and clears autoScroll.
 */
namespace GameCore;

/// <summary>A troop's description and stat tables, on pages that snap into place, with a dot for each.</summary>
public sealed class UnitInfoSectionUI : Component
{
    private const float SnapDistance = 0.01f;

    public Text unitName = null!;
    public Text unitLevel = null!;
    public Text? unitDescription;
    public Image unitIcon = null!;
    public ParamUI[] unitStats = [];

    /// <summary>The number of pages.</summary>
    public int elementsAmount = 1;
    public Transform buttonsHolder = null!;

    /// <summary>A dot with a button inside. The images under the button show on the current page only.</summary>
    public Image buttonTemplate = null!;
    public ScrollView horisontalScrollBar = null!;
    public float snapSpeed = 10f;
    public AspectFitter? contentAspectRatioFitter;

    private readonly List<Button> redirectionButtons = [];
    private int currentElementIdx;
    private bool autoScroll;

    /// <summary>
    /// The scroll distance between neighbouring pages: 5 pages give 0.25. With one page the divisor
    /// is held at 1, so nothing divides by zero.
    /// </summary>
    private float StepOffset => 1f / Math.Max(elementsAmount - 1, 1);

    private float Scroll
    {
        get => horisontalScrollBar.NormalizedPosition.X;
        set => horisontalScrollBar.NormalizedPosition = horisontalScrollBar.NormalizedPosition with { X = value };
    }

    public void SetupGUI(UnitCard unit, int levelsAmount)
    {
        var level = unit.CurrentLevel;
        unitName.Value = unit.DisplayName;
        unitDescription.OrNull()?.Value = unit.UnitDescription;
        unitLevel.Value = new LocalizedString("formations.level", level).Get();
        unitIcon.Sprite = unit.unitPortrait;
        // Stops at the shorter of rows and tables; rows left over stay as they are. A levelsAmount
        // of 0 gives a row the same level twice.
        foreach (var (row, table) in unitStats.Zip(ParamUI.TablesOf(unit)))
        {
            row.SetupGUI(table, level, level + levelsAmount);
            row.SceneObject.SetActive(true);
        }
    }

    /// <summary>Bind it to the start and the end of the pages' drag.</summary>
    public void OnDrag(bool active)
    {
        // Gliding stops as soon as a drag begins, or it would pull against the player's finger.
        autoScroll = false;
        if (!active)
        {
            // Picks the nearest page: with 5 pages, letting go at 0.6 gives 2.4, so page 2 at 0.5.
            // The clamp keeps a drag beyond either end on a real page.
            MoveToElement(Maths.Clamp(Maths.RoundToInt(Scroll / StepOffset), 0, elementsAmount - 1));
        }
    }

    public void MoveToElement(int index)
    {
        currentElementIdx = index;
        autoScroll = true;
        RefreshButtons();
    }

    protected override void OnStart()
    {
        foreach (var page in Enumerable.Range(0, elementsAmount))
        {
            var dot = buttonTemplate.Clone(buttonsHolder);
            dot.SceneObject.SetActive(true);
            var button = dot.GetComponentInChildren<Button>()!;
            button.Clicked.AddListener(() => MoveToElement(page));
            redirectionButtons.Add(button);
        }

        UiLayout.MarkDirty(contentAspectRatioFitter);
        RefreshButtons();
    }

    protected override void OnPhysicsStep()
    {
        if (!autoScroll)
        {
            return;
        }

        var target = StepOffset * currentElementIdx;
        var next = Maths.Lerp(Scroll, target, Maths.SmoothStep(snapSpeed * Time.FixedDelta));
        // Each step covers only part of the distance left, so the glide is ended by hand: at 0.495
        // on the way to 0.5 it jumps to the target and stops.
        autoScroll = Math.Abs(next - target) >= SnapDistance;
        Scroll = autoScroll ? next : target;
    }

    private void RefreshButtons()
    {
        for (var i = 0; i < redirectionButtons.Count; i++)
        {
            ChangeButtonState(i, i == currentElementIdx);
        }
    }

    private void ChangeButtonState(int index, bool isActive)
    {
        var button = redirectionButtons[index];
        // Inactive images are included, or a mark once hidden could not be found and shown again.
        // The button's own object is skipped, since switching it off would make the dot impossible
        // to click.
        foreach (var mark in button.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (mark.SceneObject != button.SceneObject)
            {
                mark.SceneObject.SetActive(isActive);
            }
        }
    }
}
