/*
 * Supplies the popup templates and fits out two scenes. The boot scene gets audio, input,
 * language, notifications and a popup controller; a level gets its camera, a canvas for floating
 * elements, a popup controller of its own and the HUD.
 */
namespace Brisvel.Content;

/// <summary>Sound, language, notifications, popups, the camera and the HUD.</summary>
internal sealed class PresentationArea : ContentArea
{
    /// <summary>
    /// The Content prefix is needed because this property hides the static class of the same name.
    /// </summary>
    public override IEnumerable<BasePopup> Popups =>
        [Content.Popups.MessageBox(), Content.Popups.Pending(), Content.Popups.Info(), .. OptionsScreens.All];

    private static LocalizationConfig Languages => Library.Asset<LocalizationConfig>("Languages", config =>
    {
        // Languages and locales are paired by position, the enum's in order of value, so both
        // lists must keep the same order. Zip stops at the shorter one: a language without a
        // locale gets no settings and raises no error.
        foreach (var (language, locale) in Enum.GetValues<LocalizationConfig.Language>().Zip(StringTables.Locales))
        {
            config.settings[language] = new LocalizationConfig.LanguageInfo(locale, $"languages.{language}");
        }
    });

    public override void AddTo(BootScene boot)
    {
        var audio = boot.Scene.Add("Audio");
        audio.Add(new SoundListener { IsDefault = true });
        audio.Add(new AudioManager
        {
            apMusic = audio.Add(new GlobalAudio { data = Music.Level }),
            GroupMoveStart = GroupSounds.MoveStart,
            GroupMoveStop = GroupSounds.MoveStop,
            GroupAttackStart = GroupSounds.AttackStart,
            GroupAttackStop = GroupSounds.AttackStop,
        });
        boot.Managers.Add<UIInputHandler>();
        boot.Managers.Add(new LocalizationManager { config = Languages });
        boot.Context.notificationsManager = boot.Managers.Add<NotificationsManager>();
        boot.Managers.Add(new UserAwayNotifier
        {
            userAwayNotifications = [new(1f, "messages.away1"), new(3f, "messages.away3"), new(7f, "messages.away7")],
        });
        // This controller sorts at BootPopupOrder, while the level's takes the default,
        // PopupOrder.
        boot.Scene.Add(Content.Popups.Controller(Layers.BootPopupOrder).SceneObject);
    }

    public override void AddTo(LevelScene level)
    {
        level.Context.cameraController = CameraRig.AddTo(level);
        level.Scene.Add(Kit.Canvas("Floating", Layers.FloatingOrder).With(new FloatingUIController()).SceneObject);
        level.Scene.Add(Content.Popups.Controller().SceneObject);
        Hud.Build(level);
    }
}
