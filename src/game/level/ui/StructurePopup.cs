namespace GameCore;

/// <summary>The popup of a camp structure, with shortcuts to its neighbours. It wires those buttons itself.</summary>
public abstract class StructurePopup : BasePopup
{
    public Button leftShortcut = null!;
    public Button rightShortcut = null!;

    /// <summary>
    /// Name the structure that each shortcut leads to, so that the player sees where it goes: a building's go round the
    /// buildings, and a site's round the sites.
    /// </summary>
    public Text? leftShortcutName, rightShortcutName;

    private SelectableObject? leftNeighbour;
    private SelectableObject? rightNeighbour;
    private LevelInventory inventory = null!;

    public void OnLeftShortcutPressed() => GoTo(leftNeighbour);

    public void OnRightShortcutPressed() => GoTo(rightNeighbour);

    public void GoToBrisvelCamp() => GoTo(GameplayContext.Laboratory.BrisvelCamp.SelectableObject);

    protected abstract void SetupShortcuts();

    /// <summary>Points the shortcuts at the nearest structures that carry a <typeparamref name="T"/> that it accepts.</summary>
    protected void SetupShortcuts<T>(SelectableObject structure, Func<T, bool>? accepts = null)
        where T : Component
    {
        var order = GameplayContext.SlotsOrderManager;
        leftNeighbour = order.GetNeighbourWithTargetComponent(structure.Index, SlotsOrderManager.Direction.Left, accepts);
        rightNeighbour = order.GetNeighbourWithTargetComponent(structure.Index, SlotsOrderManager.Direction.Right, accepts);

        // With a single neighbour both ways come round to it, and the arrow that points away from where it stands sends
        // the player the wrong way: keep only the one that points at it.
        var alone = leftNeighbour.IsAlive() && leftNeighbour == rightNeighbour;
        leftShortcut.SceneObject.SetActive(leftNeighbour.IsAlive() && !(alone && leftNeighbour!.Index > structure.Index));
        rightShortcut.SceneObject.SetActive(rightNeighbour.IsAlive() && !(alone && rightNeighbour!.Index < structure.Index));
        leftShortcutName.OrNull()?.Value = NameOf(leftNeighbour);
        rightShortcutName.OrNull()?.Value = NameOf(rightNeighbour);
    }

    private static string NameOf(SelectableObject? structure) =>
        !structure.IsAlive() ? ""
        : structure.GetComponent<BuildingContext>().OrNull()?.BuildingName
            ?? structure.GetComponent<BuildingSlot>().OrNull()?.BuildingName
            ?? "";

    protected virtual void OnBuildingFinished(BuildingSlot slot) => SetupShortcuts();

    protected abstract void OnGoldChanged();

    protected override void OnCreate()
    {
        base.OnCreate();
        leftShortcut.Clicked.AddListener(OnLeftShortcutPressed);
        rightShortcut.Clicked.AddListener(OnRightShortcutPressed);
        BuildingSlot.OnBuildingFinished += OnBuildingFinished;
        inventory = GameplayContext.LevelInventory;
        inventory.OnCurrencyAmountChanged.AddListener(OnCurrencyAmountChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BuildingSlot.OnBuildingFinished -= OnBuildingFinished;
        inventory.OnCurrencyAmountChanged.RemoveListener(OnCurrencyAmountChanged);
    }

    private void OnCurrencyAmountChanged(Currency currency, float amount)
    {
        if (currency == IncomeManager.GoldCurrency)
        {
            OnGoldChanged();
        }
    }

    private void GoTo(SelectableObject? structure)
    {
        Exit();
        structure.OrNull()?.OnSelect();
    }
}
