namespace GameCommon.UI;

/// <summary>Asks for the player's age and, if they like, their gender. It hides itself once it has an answer.</summary>
public sealed class AgeGateScreen : Component
{
    public TextInput ageInput = null!;

    /// <summary>Shown when the field holds no age that a person could have.</summary>
    public Text enterAge = null!;

    /// <summary>What <see cref="enterAge"/> says when the field is empty, and when it holds an age past the oldest.</summary>
    public LocalizedString missingAgeText = null!, impossibleAgeText = null!;

    /// <summary>No one has lived longer; a larger number is a slip or a joke, and the legal rules would take it as true.</summary>
    public int oldestAge = 120;

    public Toggle maleToggle = null!, femaleToggle = null!;
    public Text disclaimerText = null!;
    public LocalizedString disclaimerAndroid = null!;
    public LocalizedString? disclaimerIos;

    /// <summary>0 until an age is accepted.</summary>
    public int Age { get; set; }

    public Gender Gender { get; set; }

    /// <summary>Digits only, and no leading zero; the null character refuses.</summary>
    public static char ValidateInput(string text, int index, char added) =>
        char.IsAsciiDigit(added) && (added != '0' || text.Length > 0) ? added : '\0';

    public void Accept()
    {
        var isAge = IsAge(ageInput.Value, out var age);
        enterAge.SceneObject.SetActive(!isAge);
        enterAge.Localized = age > oldestAge ? impossibleAgeText : missingAgeText;
        if (isAge)
        {
            (Age, Gender) = (age, maleToggle.IsOn ? Gender.Male : femaleToggle.IsOn ? Gender.Female : Gender.Unspecified);
            SceneObject.SetActive(false);
        }
    }

    public void OnAgeSubmitted(string _) => Accept();

    /// <summary>The hint goes as soon as the field holds an age again.</summary>
    public void OnAgeChanged(string text)
    {
        if (IsAge(text, out _))
        {
            enterAge.SceneObject.SetActive(false);
        }
    }

    /// <summary>One gender at most: turning one on turns the other off.</summary>
    public void OnMaleChanged(bool isOn) => femaleToggle.IsOn &= !isOn;

    public void OnFemaleChanged(bool isOn) => maleToggle.IsOn &= !isOn;

    public void GoToPrivacyPolicy() => Redirect(RedirectCategory.PRIVACY);

    public void GoToEula() => Redirect(RedirectCategory.EULA);

    public void GoToTerms() => Redirect(RedirectCategory.TERMS);

    public void GoToCookies() => Redirect(RedirectCategory.COOKIE);

    protected override void OnStart()
    {
        ageInput.Validator = ValidateInput;
        disclaimerText.Localized = disclaimerAndroid;
    }

    private bool IsAge(string text, out int age) => int.TryParse(text, out age) && age <= oldestAge;

    private static void Redirect(RedirectCategory category) => OnlinePortalManager.Instance.RedirectToPage(category).Forget();
}
