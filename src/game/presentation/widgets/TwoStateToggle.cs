namespace GameCore;

/// <summary>Shows one object while the toggle on its own object is on, and another while it is off.</summary>
public sealed class TwoStateToggle : Component
{
    public SceneObject onObject = null!, offObject = null!;

    public void SetState(bool isOn)
    {
        onObject.SetActive(isOn);
        offObject.SetActive(!isOn);
    }

    protected override void OnStart()
    {
        var toggle = GetComponent<Toggle>()!;
        toggle.Changed.AddListener(SetState);
        SetState(toggle.IsOn);
    }
}
