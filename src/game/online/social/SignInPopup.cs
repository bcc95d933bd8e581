namespace GameOnline;

/// <summary>The stand-in providers' dialog, which asks for a name and nothing else.</summary>
public sealed class SignInPopup : BasePopup
{
    public Text titleText = null!;

    /// <summary>{0} is the provider's name.</summary>
    public LocalizedString titleFormat = null!;

    public TextInput nameInput = null!;

    /// <summary>Bound to <see cref="Confirm"/>; it is disabled until there is a name.</summary>
    public Button confirmButton = null!;

    private string? confirmedName;

    public void Setup(string providerName)
    {
        titleText.Value = titleFormat.Get(providerName);
        nameInput.Changed.AddListener(OnNameChanged);
        nameInput.Submitted.AddListener(_ => Confirm());
        OnNameChanged(nameInput.Value);
    }

    public void Confirm()
    {
        if (confirmButton.Interactable)
        {
            confirmedName = nameInput.Value.Trim();
            Exit();
        }
    }

    /// <summary>Null when the dialog was dismissed.</summary>
    public async Task<string?> GetResultAsync()
    {
        await WaitForExitAsync();
        return confirmedName;
    }

    private void OnNameChanged(string name) => confirmButton.Interactable = !string.IsNullOrWhiteSpace(name);
}
