namespace GameCore;

/// <summary>The tab of one unit class in the skills popup. It listens to the button beside it.</summary>
public sealed class FormationSkillsTab : Component
{
    public FormationSkillsClassContainer target = null!;
    public Image activeObject = null!;
    public Image inactiveObject = null!;

    public FormationSkillsClassContainer Target => target;

    public bool IsSelected
    {
        get => activeObject.SceneObject.ActiveSelf;
        set
        {
            activeObject.SceneObject.SetActive(value);
            inactiveObject.SceneObject.SetActive(!value);
            Button.Image = value ? activeObject : inactiveObject;
        }
    }

    private Button Button => GetComponent<Button>()!;

    protected override void OnCreate() =>
        Button.Clicked.AddListener(() => GetComponentInParent<FormationSkillsPopup>().OrNull()?.SnapTo(target));
}
