/*
 * Turns a hint type into a task that knows which hint, container, text and picture to use, and
 * queues it through AddTask. The base class later activates the task, which fills the container,
 * shows the hint and, once its tween completes, reports back through OnHintFinished so that the
 * next one can start its wait.
 */
using HintType = GameCore.TutorialHintTask.HintType;

namespace GameCore;

/// <summary>The hints beside the HUD's store and collection buttons and its gems.</summary>
public sealed class TutorialHintsMainMenu : TutorialHints
{
    public ElementHint chestsHint = null!, collectionHint = null!, gemsHint = null!;

    /// <summary>Each holds its hint's text; the collection's also holds its picture.</summary>
    public SceneObject chestsContainer = null!, collectionContainer = null!, gemsContainer = null!;

    /// <summary>In the order of their hint types: two, three and one.</summary>
    public LocalizedString[] chestsHintDesc = [], collectionDesc = [], gemsHintDesc = [];

    public Sprite[] collectionSprites = [];

    public void ShowHint(HintType type, TutorialHintTask.HintPriority priority) => AddTask(type, () =>
    {
        // Chest types give a negative index and collection types 0 to 2; mainMenuArtifactStarup,
        // for instance, is 4 - 2 = 2. Gems give 3, past the collection's three texts, so their
        // case must come first.
        var index = type - HintType.mainMenuCollectionUpgrade;
        return type switch
        {
            HintType.mainMenuCurrencyGems =>
                new TutorialHintTaskMainMenu(this, gemsHint, gemsContainer, gemsHintDesc[0], null, type, priority),
            _ when index >= 0 =>
                new TutorialHintTaskMainMenu(
                    this, collectionHint, collectionContainer, collectionDesc[index], collectionSprites[index], type, priority),
            _ => new TutorialHintTaskMainMenu(this, chestsHint, chestsContainer, chestsHintDesc[(int)type], null, type, priority),
        };
    });

    private sealed class TutorialHintTaskMainMenu(
        TutorialHintsMainMenu owner,
        ElementHint hint,
        SceneObject container,
        LocalizedString desc,
        Sprite? sprite,
        HintType type,
        TutorialHintTask.HintPriority priority) : TutorialHintTask(hint, type, priority)
    {
        public override void OnActivate()
        {
            base.OnActivate();
            container.GetComponentInChildren<Text>()!.Localized = desc;
            if (sprite.IsAlive())
            {
                container.GetComponentInChildren<Image>()!.Sprite = sprite;
            }

            Hint.ShowHint(owner.SceneObject);
            // A task cancelled while showing has already left the queue; passing false then keeps
            // the next task from being removed in its place.
            Hint.HintTween?.OnComplete(() =>
            {
                Hint.SceneObject.SetActive(false);
                owner.OnHintFinished(remove: owner.Tasks.Contains(this));
            });
        }
    }
}
