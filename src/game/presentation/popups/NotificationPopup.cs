namespace GameCore;

/// <summary>A message with OK and Cancel, where OK calls back.</summary>
public sealed class NotificationPopup : BasePopup
{
    public Button buttonOk = null!, buttonCancel = null!;
    public Text message = null!;

    public delegate void OkButtonCallback();

    public void SetupGUI(string text, OkButtonCallback callback)
    {
        message.Value = text;
        buttonOk.Clicked.AddListener(callback.Invoke);
        buttonOk.Clicked.AddListener(Exit);
        buttonCancel.Clicked.AddListener(Exit);
    }
}
