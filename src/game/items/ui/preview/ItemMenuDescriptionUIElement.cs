/*
 * Holds what the views of commanders and artifacts share: stars, duplicates and a model on a stage
 * of its own. A subclass's SetupGUI calls ShowProgress and then BuildPreview, which replaces the
 * old stage, clones the model, lets Adopt collect its animator, effects, sound and fade handler,
 * and connects the stage to the texture view. Gestures and effects act on those collected parts.
 * Disabling the view destroys the stage and forgets the item, so it needs another SetupGUI to show
 * a model again.
 */
namespace GameCore;

/// <summary>The large view of an item around its live model, whose animator takes "Upgrade" and "Greeting".</summary>
public abstract class ItemMenuDescriptionUIElement : Component
{
    /// <summary>The model makes an entrance out of the dark.</summary>
    public bool showItemFadeOut;

    public float fadeDuration = 1f, animatorPauseDuration = 1f;

    /// <summary>The entrance also starts enlarged.</summary>
    public bool scaleItemAnimation;

    /// <summary>
    /// The multiplier applies to any item, not just commanders. It is a factor on the model's own
    /// scale, so 1.5 starts it half as large again, and it is ignored unless scaleItemAnimation is
    /// set.
    /// </summary>
    public float commanderScaleInMuliplier = 1f, zoomInDuration = 1f;
    public bool useAlternateAnimatorController;

    /// <summary>Tint the model and the backdrop of an item that the player doesn't own.</summary>
    public Color lockedItemFadeColor = Color.Black, lockedItemBackFadeColor = Color.Black;

    public bool showRarityEffect;

    /// <summary>Plays when the rarity's effect doesn't.</summary>
    public ParticleSystem? idleEffect;

    public Sprite? backgroundSprite;
    public SceneObject duplicatesSection = null!;
    public Text duplicatesAmountLabel = null!;

    /// <summary>Takes the amount.</summary>
    public LocalizedString duplicatesValueFormat = null!;

    public StarsUIContainer starsUIContainer = null!;

    protected SoundTrigger? itemSfx;

    private static readonly int UpgradeTrigger = Animator.Hash("Upgrade");
    private static readonly int GreetingTrigger = Animator.Hash("Greeting");

    /// <summary>
    /// The item now on stage. It is set and cleared together with item3DScene, so that BuildPreview
    /// can tell from it whether a stage exists for the item.
    /// </summary>
    private Collectible? currentItem;
    private Item3DScene? item3DScene;
    private Animator? itemAnimator;
    private AnimationVFXHandler? itemVFXHandler;
    private ItemFadeOutHandler? itemFadeInHandler;

    [NotCloned]
    public Action? OnTapToContinuePressed { get; set; }

    public void PlayMajorUpgradeAnimation() => Perform(UpgradeTrigger);

    public void PlayGreetingAnimation() => Perform(GreetingTrigger);

    public void PlayEffect(string effectId) => itemVFXHandler.OrNull()?.PlayEffect(effectId);

    /// <summary>The model's big gesture, with one of its effects.</summary>
    public void Celebrate(string effectId)
    {
        PlayMajorUpgradeAnimation();
        PlayEffect(effectId);
    }

    public void PlayFadeAnimation()
    {
        // Without showItemFadeOut, Adopt never called Setup, so there is no entrance to play. With
        // it, the model stays black and frozen until this method is called.
        if (!showItemFadeOut || !itemFadeInHandler.IsAlive())
        {
            return;
        }

        if (scaleItemAnimation)
        {
            itemFadeInHandler.ShowFadeWithScale();
        }
        else
        {
            itemFadeInHandler.ShowFadeAnimation();
        }
    }

    public void TapToContinuePressed()
    {
        // Hiding comes first, so that OnDisable has removed the stage before the callback runs.
        SceneObject.SetActive(false);
        OnTapToContinuePressed?.Invoke();
    }

    public void Cleanup3DScene()
    {
        // Must precede the destruction, because the stage itself holds the lighting settings to go
        // back to.
        item3DScene.OrNull()?.RestoreLighting();
        item3DScene.OrNull()?.SceneObject.Destroy();
        (item3DScene, currentItem) = (null, null);
    }

    protected override void OnDisable() => Cleanup3DScene();

    /// <param name="item">Stops being new to the player.</param>
    /// <param name="duplicates">Null hides them.</param>
    protected void ShowProgress<T>(StarBasedInventoryItem<T> item, int? duplicates)
        where T : Collectible
    {
        item.IsNew = false;
        starsUIContainer.SetupGUI(item.CurrentStar);
        // Null and zero differ: 0 keeps the section and prints a zero, while null hides it and the
        // label's text goes unseen.
        duplicatesSection.SetActive(duplicates is not null);
        duplicatesAmountLabel.Value = duplicatesValueFormat.Get(duplicates ?? 0);
    }

    /// <summary>Puts the item's model on a fresh stage. Null when it is on stage already.</summary>
    protected (Item3DScene Stage, SceneObject Model)? BuildPreview(
        Collectible item, bool owned, Item3DScene template, TextureView view, Sprite? backdrop)
    {
        // Compares nothing but the item, so a change of the other arguments alone doesn't rebuild
        // the stage. Cleanup3DScene resets currentItem and thereby forces a rebuild.
        if (item == currentItem)
        {
            return null;
        }

        Cleanup3DScene();
        (currentItem, item3DScene) = (item, template.Clone());
        // Assigning null would clear the texture of the stage's background, so without a backdrop
        // the stage keeps its own.
        if (backdrop.IsAlive())
        {
            item3DScene.BackgroundSprite = backdrop;
        }

        if (!owned)
        {
            item3DScene.SetImageColor(lockedItemBackFadeColor);
        }

        if ((showRarityEffect ? item.Rarity.rarity3DHighlightEffect : idleEffect) is { } effect)
        {
            item3DScene.AddEffect(effect);
        }

        var itemObject = item3DScene.Add(item.uiTemplate);
        Adopt(itemObject, owned);
        // Runs after Adopt, which sets itemAnimator. A commander is handed over as the whole
        // model, any other item as the object that carries its animator, or null if it has none.
        view.GetComponent<ObjectSceneTouchHandler>().OrNull()?.SetObject(
            item is Commander ? itemObject : itemAnimator.OrNull()?.SceneObject);
        // Setup may move the stage away from others that are open; the model and the effect are
        // already its children and move along.
        item3DScene.ShowIn(view);
        return (item3DScene, itemObject);
    }

    /// <summary>The sound that goes with the model's gestures.</summary>
    protected virtual SoundTrigger? FindVoice(SceneObject performer) => null;

    private void Adopt(SceneObject itemObject, bool owned)
    {
        var switcher = useAlternateAnimatorController
            ? itemObject.GetComponentInChildren<CommanderPopupAnimatorSwitcher>()
            : null;
        // The controller is swapped before the greeting below, so that the trigger reaches the
        // controller that is going to play it.
        switcher.OrNull()?.ChangeController();
        itemSfx = FindVoice((switcher.OrNull()?.SceneObject).OrNull() ?? itemObject);
        itemAnimator = itemObject.GetComponentInChildren<Animator>();
        itemVFXHandler = itemObject.GetComponentInChildren<AnimationVFXHandler>();
        itemFadeInHandler = itemObject.GetComponentInChildren<ItemFadeOutHandler>();
        // The greeting's sound starts right away. If an entrance follows, Setup stops the
        // animator, and the gesture waits until the entrance lets it run again.
        if (owned)
        {
            PlayGreetingAnimation();
        }

        // An entrance ends in white, so the tint for items that aren't owned applies only without
        // one. A multiplier of 1 leaves the size alone.
        if (showItemFadeOut)
        {
            itemFadeInHandler.OrNull()?.Setup(
                scaleItemAnimation ? commanderScaleInMuliplier : 1f, zoomInDuration, fadeDuration, animatorPauseDuration);
        }
        else if (!owned)
        {
            itemFadeInHandler.OrNull()?.FadeItem(lockedItemFadeColor);
        }
    }

    /// <summary>
    /// Animator and sound are independent and each may be missing. FindVoice returns null unless
    /// overridden, so such a view's gestures are silent.
    /// </summary>
    private void Perform(int trigger)
    {
        itemAnimator.OrNull()?.SetTrigger(trigger);
        itemSfx.OrNull()?.Play();
    }
}
