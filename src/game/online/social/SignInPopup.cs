namespace GameOnline;

/// <summary>The stand-in providers' dialog, which asks for a name and its password.</summary>
public sealed class SignInPopup : BasePopup
{
    /// <summary>As the identity service asks of a new name: a shorter password is guessed too easily.</summary>
    public const int ShortestPassword = 8;

    public Text titleText = null!;

    /// <summary>{0} is the provider's name.</summary>
    public LocalizedString titleFormat = null!;

    public TextInput nameInput = null!;

    /// <summary>Masks its text.</summary>
    public TextInput passwordInput = null!;

    /// <summary>Says why the last try's password was refused; hidden until one is, and again once the player types.</summary>
    public Text refusalText = null!;

    public LocalizedString wrongPassword = null!;

    /// <summary>{0} is <see cref="ShortestPassword"/>.</summary>
    public LocalizedString shortPassword = null!;

    /// <summary>
    /// Bound to <see cref="Confirm"/>; it is disabled until there is a name and a password, and while one is tried. A
    /// name claimed before the shortest length was asked keeps a shorter password, so the length is left to the server.
    /// </summary>
    public Button confirmButton = null!;

    private TaskCompletionSource<Answer>? answer;

    public void Setup(string providerName)
    {
        titleText.Value = titleFormat.Get(providerName);
        nameInput.Changed.AddListener(_ => OnTyped());
        passwordInput.Changed.AddListener(_ => OnTyped());
        nameInput.Submitted.AddListener(_ => Confirm());
        passwordInput.Submitted.AddListener(_ => Confirm());
        OnTyped();
    }

    public void Confirm()
    {
        if (!confirmButton.Interactable)
        {
            // Enter in the name field goes on to the password it still lacks.
            if (answer is not null && nameInput.Value.Trim().Length > 0 && passwordInput.Value.Length == 0)
            {
                EventSystem.Selected = passwordInput.SceneObject;
            }

            return;
        }

        var given = answer;
        answer = null;
        UpdateConfirm();
        given?.TrySetResult(new Answer(nameInput.Value.Trim(), passwordInput.Value));
    }

    /// <summary>The next name and password that the player confirms; null when the dialog was dismissed.</summary>
    public async Task<Answer?> GetAnswerAsync()
    {
        var asked = answer = new TaskCompletionSource<Answer>(TaskCreationOptions.RunContinuationsAsynchronously);
        UpdateConfirm();
        var exited = WaitForExitAsync();
        return await Task.WhenAny(asked.Task, exited) == asked.Task ? asked.Task.Result : null;
    }

    /// <summary>The name is another's: the name stays as typed, and the password is asked for again.</summary>
    public void RefuseWrongPassword() => Refuse(wrongPassword);

    /// <summary>The name is nobody's yet, and too short a password would claim it.</summary>
    public void RefuseShortPassword() => Refuse(shortPassword.With(ShortestPassword));

    private void Refuse(LocalizedString reason)
    {
        passwordInput.Value = "";
        refusalText.GetComponent<LocalizedText>()!.Source = reason;
        refusalText.SceneObject.SetActive(true);
        EventSystem.Selected = passwordInput.SceneObject;
    }

    private void OnTyped()
    {
        refusalText.SceneObject.SetActive(false);
        UpdateConfirm();
    }

    private void UpdateConfirm() => confirmButton.Interactable =
        answer is not null && !string.IsNullOrWhiteSpace(nameInput.Value) && passwordInput.Value.Length > 0;

    public sealed record Answer(string Name, string Password);
}
