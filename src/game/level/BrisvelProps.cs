namespace GameCore;

/// <summary>A decoration that appears as the camp grows. Its children are its variants.</summary>
public sealed class BrisvelProps : Component
{
    /// <summary>The camp levels at which it stands, both ends included.</summary>
    public (int Min, int Max) brisvelLevelRange = (0, 100);
    public Vector3 targetScale = new(1.5f);
    public float duration = 1f;
    public int vibrato = 2;
    public float elasticity;

    public int PropsCount => Transform.ChildCount;

    public void SetPropIndex(int index)
    {
        for (var i = 0; i < PropsCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(i == index);
        }
    }

    public bool IsValidBrisvelLevel(int level) => brisvelLevelRange.Min <= level && level <= brisvelLevelRange.Max;

    public void PlayActivationEffect() => Transform.PunchScale(targetScale, duration, vibrato, elasticity);
}
