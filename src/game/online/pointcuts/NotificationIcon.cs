using ShowNotificationIcon = Corvane.Velmora.ConfigService.Model.ShowNotificationIcon;

namespace GameCore.UI;

/// <summary>One promotion icon on the HUD, with a countdown if the promotion ends.</summary>
public sealed class NotificationIcon : Component
{
    public Image iconImage = null!;

    /// <summary>The pictures that a promotion may ask for, by their names.</summary>
    public List<Sprite> iconSprites = [];

    public Text timerText = null!;
    public SceneObject timerObject = null!;

    private ShowNotificationIcon? notificationIcon;

    public void Setup(ShowNotificationIcon icon)
    {
        notificationIcon = icon;
        if (iconSprites.Find(sprite => string.Equals(sprite.Name, icon.Icon, StringComparison.OrdinalIgnoreCase)) is { } picture)
        {
            iconImage.Sprite = picture;
        }
        else
        {
            EngineLog.Error($"Icon {icon.Icon} is not supported", this);
        }

        timerObject.SetActive(icon.NotificationEndDate is not null);
        UpdateTimer();
    }

    public void OnClick()
    {
        if (notificationIcon is not { } icon)
        {
            return;
        }

        if (!string.Equals(icon.RedirectType, "ingame", StringComparison.OrdinalIgnoreCase))
        {
            throw new NotSupportedException($"RedirectType {icon.RedirectType} is not supported");
        }

        InGameRedirectsController.GoTo(icon.RedirectContent);
        TrackingManager.PushEvent(
            new UserInterfaceInteraction { UiLocation = UiLocation.NotificationIcon, NotificationIconSprite = icon.Icon });
    }

    /// <summary>In every frame, as the countdowns of the event that some icons lead to.</summary>
    protected override void OnUpdate() => UpdateTimer();

    private void UpdateTimer()
    {
        if (notificationIcon?.NotificationEndDate is { } end && TimeManager.Instance.IsInitialized)
        {
            timerText.Value = Utils.ConvertToTimeLocalized(end - TimeManager.Instance.TimeNow, false);
        }
    }
}
