/*
 * Moves notifications between itemsPool and activeItems: ShowNotification takes one out and
 * FinishNotification puts it back. A tween sequence tied to each item fades it in, holds it, fades
 * it out and then finishes it. A tap or HideAllNotifications replaces that sequence with a
 * fade-out alone. New items are added at the end of activeItems, so its first entry is the oldest.
 */
namespace GameCore;

/// <summary>A stack of fading messages, newest first. It needs one notification below it, which it copies.</summary>
public sealed class UnitSelectionNotificationsController : Component
{
    /// <summary>
    /// OnCreate sizes the pool by this, so raising it later can leave ShowNotification without a
    /// free item.
    /// </summary>
    public int maxSimultaneousNotifications = 2;

    /// <summary>One for each type.</summary>
    public List<NotificationData> notificationsData = [];

    public float fadeInDuration = 0.2f;
    public Ease fadeInEase = Ease.InSine;
    public float fadeOutDuration = 0.2f;
    public Ease fadeOutEase = Ease.OutSine;

    /// <summary>Seconds fully shown.</summary>
    public float notificationDuration = 1f;

    private readonly List<UnitSelectionNotification> itemsPool = [];
    private readonly List<UnitSelectionNotification> activeItems = [];

    public void ShowNotification(NotificationType type, string? argument = null)
    {
        // Only the levels that teach the game, which have the HUD's buttons off, comment on every placement.
        if (IsAboutTraining(type) && !GameplayContext.MainGUI.disableButtons)
        {
            return;
        }

        // Throws if the type has no entry.
        var data = notificationsData.First(entry => entry.notificationType == type);
        // With a limit of 2 and two messages showing, the oldest vanishes at once, without a fade,
        // and returns to the pool for use below.
        while (activeItems.Count > 0 && activeItems.Count >= maxSimultaneousNotifications)
        {
            FinishNotification(activeItems[0]);
        }

        var item = itemsPool[^1];
        itemsPool.Remove(item);
        activeItems.Add(item);
        item.Setup(argument is null ? data.textFormat.Get() : data.textFormat.Get(argument), data.icon);
        item.SceneObject.SetActive(true);
        item.Transform.SetAsFirstSibling();
        item.CanvasGroup.Alpha = 0f;
        FadeOut(item, Tweens.Sequence().Then(item.CanvasGroup.FadeTo(1f, fadeInDuration).Eased(fadeInEase))
            .ThenWait(notificationDuration));
    }

    public void HideAllNotifications() => activeItems.ForEach(HideNotification);

    public void HideNotification(UnitSelectionNotification notification)
    {
        // The old sequence must stop first, or both would drive the alpha. The item counts as
        // active until its fade ends.
        Tweens.Kill(notification);
        FadeOut(notification, Tweens.Sequence());
    }

    public void FinishNotification(UnitSelectionNotification notification)
    {
        // The check keeps an item that is already finished from entering the pool twice.
        if (activeItems.Remove(notification))
        {
            Tweens.Kill(notification);
            notification.SceneObject.SetActive(false);
            itemsPool.Add(notification);
        }
    }

    protected override void OnCreate()
    {
        SceneObject.CollectComponents(itemsPool, includeInactive: true);
        while (itemsPool.Count < maxSimultaneousNotifications)
        {
            itemsPool.Add(itemsPool[0].Clone(Transform));
        }

        foreach (var item in itemsPool)
        {
            item.SceneObject.SetActive(false);
            item.Tapped += () => HideNotification(item);
        }
    }

    /// <summary>
    /// The sequences call back into this controller, so they must not outlive it.
    /// </summary>
    protected override void OnDestroy() => activeItems.ForEach(item => Tweens.Kill(item));

    private static bool IsAboutTraining(NotificationType type) => type is NotificationType.UnitStopTraining
        or NotificationType.UnitStartTraining
        or NotificationType.CommanderStopTraining or NotificationType.CommanderStartTraining;

    private void FadeOut(UnitSelectionNotification item, TweenSequence sequence) =>
        sequence.Then(item.CanvasGroup.FadeTo(0f, fadeOutDuration).Eased(fadeOutEase))
            .OnComplete(() => FinishNotification(item)).For(item);

    public readonly record struct NotificationData(NotificationType notificationType, LocalizedString textFormat, Sprite icon);
}
