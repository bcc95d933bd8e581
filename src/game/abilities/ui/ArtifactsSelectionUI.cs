/*
 * Runs the spells menu: it fills the slots, opens and closes the bar, launches casts and shows
 * their hints and running statuses. SpellsShowed changes as soon as a clip is triggered, and
 * OnAnimationFinished reads it to tell which clip has ended. A tap on a card reaches ActivateCard,
 * whose flying copy later calls AddStatus and LaunchTrails. The cast hint and the failure hint
 * share one timer, which OnUpdate advances.
 */
namespace GameCore;

/// <summary>
/// The level's spells menu, with the row of running artifacts and boosters. Its animator takes the triggers "Show" and
/// "Hide", and both clips end with the event <see cref="OnAnimationFinished"/>.
/// </summary>
public sealed class ArtifactsSelectionUI : UiComponent, IDragHandler
{
    public SceneObject? tabletBackground;
    public LinearLayout statusesContainer = null!;
    public ArtifactStatusElement artifactStatusElement = null!;
    public ArtifactFlyingCard flyingCard = null!;

    /// <summary>The HUD's button, bound to <see cref="OnBookButtonClick"/>.</summary>
    public Button spellsButton = null!;

    /// <summary>Bound to <see cref="OnExitButtonPressed"/>.</summary>
    public Button exitButton = null!;

    /// <summary>Shown once the bar has slid in.</summary>
    public SceneObject exitScenePart = null!;

    public Animator animator = null!;

    /// <summary>The height above the ground at which trails start.</summary>
    public float trailsAltitude = 20f;

    public float trailFlightTime = 1f;
    public SceneObject hintObject = null!;
    public float hintDuration;
    public SceneObject failHintObject = null!;
    public RectTransform failureMessagesContainer = null!;
    public Text failureMessageTemplate = null!;
    public Text hintArtifactName = null!;
    public Text abilityType = null!;
    public Text abilityTargetType = null!;
    public Image abilityTargetImage = null!;

    private readonly List<ArtifactFlyingCard> activeFlyingCards = [];
    /// <summary>
    /// Only boosters are kept, because RemoveStatus has to find them. An artifact's icon removes
    /// itself when its run ends.
    /// </summary>
    private readonly List<ArtifactStatusElement> boostersStatuses = [];
    private List<ArtifactSelectionSlot> selectionSlots = [];
    private PopupController? popups;
    private bool hintShown;
    private float hintElapsedTime;

    public bool SpellsShowed { get; private set; }

    public void SetActiveButton(bool artifactsUnlocked) => spellsButton.SceneObject.SetActive(artifactsUnlocked);

    public void AddStatus(ArtifactItem artifact) => CreateStatus().Setup(artifact, GetComponentInParent<Canvas>()!);

    public void AddStatus(LotteryWheelItemBooster booster)
    {
        var status = CreateStatus();
        status.Setup(booster, GetComponentInParent<Canvas>()!);
        boostersStatuses.Add(status);
    }

    public void RemoveStatus(LotteryWheelItemBooster booster)
    {
        if (boostersStatuses.Find(status => status.Booster == booster) is { } found)
        {
            // Remove ignores a repeated call, so an icon that ran out by itself is merely dropped
            // from the list here.
            found.Remove();
            boostersStatuses.Remove(found);
        }
    }

    public void OnBookButtonClick()
    {
        // Refilled at each opening, so the slots match the inventory as it is now.
        // OnPopupActivated also calls this method while the bar is open.
        RefreshArtifacts();
        GameplayContext.MainGUI.ChangeUiVisibilityFromArtifactsMenu(false);
        GameplayContext.MainGUI.HideActiveHints();
        GameplayContext.CameraController.MoveToArtifactsCamera();
        animator.SetTrigger("Show");
        SpellsShowed = exitButton.Interactable = true;
    }

    public void OnExitButtonPressed()
    {
        animator.SetTrigger("Hide");
        SpellsShowed = exitButton.Interactable = false;
        GameplayContext.CameraController.ExitArtifactsView();
        GameplayContext.MainGUI.ChangeUiVisibilityFromArtifactsMenu(true);
        // Hidden at once, whereas showing it waits for the end of the Show clip.
        exitScenePart.SetActive(false);
    }

    /// <summary>A pinch closes the bar.</summary>
    public void DragEventHandler()
    {
        // More than one finger counts as a pinch; a drag with one finger does nothing.
        if (SpellsShowed && Input.Touches.Length > 1)
        {
            OnExitButtonPressed();
        }
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => DragEventHandler();

    public void OnAnimationFinished()
    {
        exitScenePart.SetActive(SpellsShowed);
        if (!SpellsShowed)
        {
            // Copies stay in this list after destroying themselves, hence the null check. Those
            // still in the air go with the closed bar.
            activeFlyingCards.ForEach(card => card.OrNull()?.DestroySelf());
            activeFlyingCards.Clear();
        }
    }

    /// <summary>Sends up the copy of a card whose animation casts the artifact.</summary>
    public void ActivateCard(ArtifactSelectionCard card)
    {
        var copy = flyingCard.Clone(card.Transform);
        copy.SceneObject.SetActive(true);
        copy.Setup(card.Artifact, this, card);
        activeFlyingCards.Add(copy);
    }

    /// <summary>Says why a cast was refused.</summary>
    public void ShowFailureHint(AbilityBehaviourGlobal? behaviour)
    {
        // Without a behaviour there are no reasons to list, and only the cast hint is hidden.
        if (behaviour is not null)
        {
            failHintObject.SetActive(true);
            // The lines of the previous refusal go first, or the messages would pile up.
            Utils.CleanupUIContainer<Text>(failureMessagesContainer.SceneObject, failureMessageTemplate.SceneObject);
            foreach (var message in behaviour.CheckRequirementsOnUse())
            {
                var line = failureMessageTemplate.Clone(failureMessagesContainer);
                line.SceneObject.SetActive(true);
                line.Value = message;
            }
        }

        // The two hints exclude each other, as they do in ShowCastHint.
        hintObject.SetActive(false);
        hintShown = true;
    }

    /// <summary>Names the cast, flies a trail from a screen point to each of its targets and then marks them.</summary>
    public async Task LaunchTrails(Vector2 startScreenPoint, AbilityBehaviour? behaviour, ArtifactItem item)
    {
        // Trails are for global behaviours. Any other cast, or null, ends here without even a
        // hint.
        if (behaviour is not AbilityBehaviourGlobal global)
        {
            return;
        }

        var ray = GameplayContext.CameraController.worldCamera.ScreenPointToRay(startScreenPoint);
        // The start is where the view ray crosses a level plane at trailsAltitude, 20 up by
        // default. If the ray misses it, the trails start at the world origin.
        var origin = ray.TryHitPlane(Vector3.Up * trailsAltitude, Vector3.Up, out var hit) ? hit : Vector3.Zero;
        var artifact = item.ItemData;
        ShowCastHint(artifact);
        var targets = global.GetActiveTrailTargets();
        foreach (var target in targets)
        {
            FlyTrail(artifact, origin, target.Transform);
        }

        // The trails move for the same time, so the marks appear as they arrive. The wait also
        // runs when the artifact has no trail effect.
        await Wait.Seconds(trailFlightTime);
        global.SpawnParticleSystemsOnTargets(artifact.trailTargetEffect);
        // Targets may have been destroyed during the wait, so each is tested again.
        foreach (var target in targets.Where(target => target.IsAlive()))
        {
            target.OnArtifactAbilityCast?.Invoke(artifact.UIImage);
        }
    }

    protected override void OnCreate()
    {
        // Must precede RefreshArtifacts, which walks this list.
        selectionSlots = GetComponentsInChildren<ArtifactSelectionSlot>(includeInactive: true);
        RefreshArtifacts();
        popups = PopupController.GetInstance(SceneObject.Scene!);
        // Released again in OnDestroy, or the popup controller would keep calling a destroyed bar.
        popups.OrNull()?.OnPopupActivated += OnPopupActivated;
        tabletBackground.OrNull()?.SetActive(Utils.IsTablet);
        // Boosters that the manager already holds when the bar is created get their icons here,
        // except where IsTleLevel is set.
        if (LotteryWheelManager.Instance.IsAlive() && !GameplayContext.IsTleLevel)
        {
            foreach (var booster in LotteryWheelManager.Instance.Boosters)
            {
                AddStatus(booster);
            }
        }
    }

    protected override void OnUpdate()
    {
        // The running statuses stand on this canvas, over the open menu, yet they are part of the HUD: they hide wherever
        // the HUD's corner with the spells button does, as over the maps, the set-up screen and the last tap.
        var hudShown = spellsButton.Transform.Parent.OrNull()?.SceneObject.ActiveInHierarchy ?? true;
        statusesContainer.SceneObject.SetActive(SpellsShowed || hudShown);
        // Time is added only while a hint is up, since the first test stops the second. With
        // hintDuration at 0 a hint goes at the next update.
        if (hintShown && (hintElapsedTime += Time.Delta) >= hintDuration)
        {
            hintObject.SetActive(false);
            failHintObject.SetActive(false);
            (hintShown, hintElapsedTime) = (false, 0f);
        }
    }

    protected override void OnDestroy() => popups.OrNull()?.OnPopupActivated -= OnPopupActivated;

    private void FlyTrail(Artifact artifact, Vector3 origin, Transform target)
    {
        if (!artifact.trailEffect.IsAlive())
        {
            return;
        }

        var trail = Pool.Spawn(artifact.trailEffect, origin, Quaternion.LookRotation(target.Position - origin));
        // The end point is fixed at launch, so a trail does not follow a target that moves. The
        // finishing effect appears where the target stands by then, if it still exists.
        trail.Transform.MoveTo(target.Position, trailFlightTime).OnEnd(() =>
        {
            if (target.IsAlive() && artifact.trailFinishedEffect.IsAlive())
            {
                Pool.Spawn(artifact.trailFinishedEffect, target.Position, target.Rotation);
            }
        });
    }

    private void ShowCastHint(Artifact artifact)
    {
        hintArtifactName.Value = artifact.Title;
        abilityType.Value = artifact.AbilityType;
        abilityTargetType.Value = artifact.targetDefinition.LocalizedDescription;
        abilityTargetImage.Sprite = artifact.targetDefinition.uiTargetIcon;
        hintObject.SetActive(true);
        failHintObject.SetActive(false);
        hintShown = true;
    }

    private ArtifactStatusElement CreateStatus() => artifactStatusElement.Clone(statusesContainer.Transform);

    private void RefreshArtifacts()
    {
        var artifacts = GameContext.PlayerInventory.Artifacts.ToList();
        foreach (var (index, slot) in selectionSlots.Index())
        {
            // With 3 artifacts and 5 slots, the last two slots get null and show as empty.
            // Artifacts beyond the number of slots are not shown.
            slot.Setup(artifacts.ElementAtOrDefault(index), this);
        }
    }

    // A popup may move the camera or bring the HUD back, and the open bar has to win.
    private void OnPopupActivated(BasePopup popup)
    {
        // Left out are the two popups that the cards open themselves and those that hide the main
        // GUI. Any other popup makes the open bar repeat its opening steps.
        if (SpellsShowed && popup is not (ArtifactUpgradePopup or ArtifactChargesPopup) && !popup.shouldHideMainGUI)
        {
            OnBookButtonClick();
        }
    }
}
