namespace GameCommon;

/// <summary>Says what keeps the start-up from its server, which it goes on trying behind this.</summary>
public sealed class ServerTroubleNotice : Component
{
    public LocalizedText title = null!, text = null!;

    /// <summary>The title and the text for each trouble.</summary>
    public SerializableDictionary<ServerTrouble, Wording> wordings = [];

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(ServerTrouble trouble)
    {
        var wording = wordings[trouble];
        (title.Source, text.Source) = (wording.Title, wording.Text);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public sealed record Wording(LocalizedString Title, LocalizedString Text);
}
