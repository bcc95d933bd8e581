/*
 * Shows a developer's message and keeps the answer for whoever asked. SetupGUI sets the texts and
 * shows only the buttons and icon asked for, while OnCreate ties each button's click to its own
 * callback. HandleExit stores the answer before Exit, which passes it to OnExit and then lets the
 * base class close the box. GetResultAsync waits for that exit and reads the same stored answer.
 */
namespace GameCore;

/// <summary>A message box in plain text for developers, whose answer can be awaited.</summary>
public sealed class DebugPopup : BasePopup
{
    public Text txtTitle = null!, txtBody = null!;
    public Dictionary<ButtonType, ButtonInfo> buttonsInfo = [];
    public Dictionary<IconType, Image> icons = [];

    private ButtonsConfig buttonsConfig = ButtonsConfig.BtnOk;
    /// <summary>
    /// Starts as Closed, the zero value, so an exit that bypasses HandleExit reports Closed.
    /// </summary>
    private Result result;

    public new event Action<Result>? OnExit;

    [Flags]
    public enum ButtonsConfig
    {
        BtnOk = 1,
        BtnCancel = 2,
        BtnTitleExit = 4,
    }

    /// <summary>
    /// The values must equal those of ButtonsConfig, because SetupGUI casts one to the other.
    /// </summary>
    public enum ButtonType
    {
        Ok = 1,
        Cancel = 2,
        TitleExit = 4,
    }

    public enum IconType
    {
        None,
        Info,
        Warning,
        Error,
    }

    public enum Result
    {
        Closed,
        Cancelled,
    }

    public enum ResultPositioned
    {
        FirstButton,
        SecondButton,
    }

    /// <summary>
    /// Casts by number: Closed (0) gives FirstButton and Cancelled (1) gives SecondButton, so both
    /// enums must keep the same order.
    /// </summary>
    public static ResultPositioned AsPositionedResult(Result result) => (ResultPositioned)result;

    public void SetupGUI(ButtonsConfig config, string title, string body, IconType icon)
    {
        (buttonsConfig, txtTitle.Value, txtBody.Value) = (config, title, body);
        foreach (var (type, info) in buttonsInfo)
        {
            // For BtnOk with BtnTitleExit, 1 + 4 = 5, so Ok and TitleExit show and Cancel (2) is
            // hidden.
            info.button.SceneObject.SetActive(config.HasFlag((ButtonsConfig)type));
        }

        foreach (var (type, image) in icons)
        {
            image.SceneObject.SetActive(type == icon);
        }
    }

    public Button GetButton(ButtonType type) => buttonsInfo[type].button;

    public void SetButtonText(ButtonType type, string text) => GetButton(type).GetComponentInChildren<Text>()!.Value = text;

    public void OnButtonOk() => HandleExit(Result.Closed);

    public void OnButtonCancel() => HandleExit(Result.Cancelled);

    /// <summary>
    /// Counts as Cancelled only when the box offers a Cancel button; a box with OK alone reports
    /// Closed.
    /// </summary>
    public void OnButtonTitleExit() =>
        HandleExit(buttonsConfig.HasFlag(ButtonsConfig.BtnCancel) ? Result.Cancelled : Result.Closed);

    public void HandleExit(Result answer)
    {
        result = answer;
        Exit();
    }

    public override void Exit()
    {
        OnExit?.Invoke(result);
        base.Exit();
    }

    public async Task<Result> GetResultAsync()
    {
        await WaitForExitAsync();
        return result;
    }

    protected override void OnCreate()
    {
        foreach (var info in buttonsInfo.Values)
        {
            info.button.Clicked.AddListener(info.onButtonCallback.Invoke);
        }
    }

    public sealed class ButtonInfo
    {
        public Button button = null!;
        public EngineEvent onButtonCallback = new();
    }
}
