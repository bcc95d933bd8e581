namespace GameCore;

/// <summary>A number that jumps to a new value when its clip calls <see cref="OnValueChanged"/>.</summary>
public sealed class SimpleAnimatedCounter : Component
{
    public Text counterLabel = null!;
    public Animator animator = null!;
    public string countTrigger = "Count";

    private int finalValue;

    public void SetValues(int start, int final) => (counterLabel.Value, finalValue) = ($"{start}", final);

    public void Count() => animator.SetTrigger(countTrigger);

    public void OnValueChanged() => counterLabel.Value = $"{finalValue}";
}
