namespace Brisvel.Engine.UI;

/// <summary>One line of text that takes the keyboard while it is selected.</summary>
public sealed class TextInput : Selectable
{
    [Cloned]
    private string value = "";

    public EngineEvent<string> Changed { get; } = new();

    public EngineEvent<string> Submitted { get; } = new();

    public Text Label { get; set; } = null!;

    /// <summary>Shown while the field is empty and not selected.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Blinks while the field is selected.</summary>
    public Graphic? Caret { get; set; }

    public int MaxLength { get; set; } = 64;

    /// <summary>Shows a dot for each character, so that a password is not read over the player's shoulder.</summary>
    public bool Masked { get; set; }

    /// <summary>Gets the text, the place and a typed character; returns the character to insert, or the null character.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public string Value
    {
        get => value;
        set
        {
            if (this.value != value)
            {
                Changed.Invoke(this.value = value);
            }
        }
    }

    protected override void OnUpdate()
    {
        var hasFocus = EventSystem.Selected == SceneObject && IsUsable;
        foreach (var character in hasFocus ? Input.TypedText : "")
        {
            Type(character);
        }

        Label.Value = Masked ? new string('\u2022', value.Length) : value;
        Placeholder.OrNull()?.SceneObject.SetActive(value.Length == 0 && !hasFocus);
        Caret.OrNull()?.Enabled = hasFocus && Time.UnscaledNow % 1f < 0.6f;
    }

    private void Type(char character)
    {
        if (character == '\b')
        {
            Value = value[..Math.Max(value.Length - 1, 0)];
        }
        else if (character == '\n')
        {
            Submitted.Invoke(value);
        }
        else if (value.Length < MaxLength
            && (Validator?.Invoke(value, value.Length, character) ?? character) is >= ' ' and var accepted)
        {
            Value += accepted;
        }
    }
}
