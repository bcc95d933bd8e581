namespace GameCore;

/// <summary>When the building beside it falls, sinks a copy of its ruin out of sight.</summary>
public sealed class DestroyedBuildingHider : Component
{
    public float hideTime = 1f;
    public SceneObject objectToHide = null!;

    /// <summary>The depth at each second of the sinking.</summary>
    public Curve speedCurve = null!;

    public void StartHide() => StartRoutine(Hide());

    protected override void OnStart() =>
        GetComponent<DamagableStageSwitch>().OrNull()?.Health.OrNull()?.OnDied.AddListener(StartHide);

    private IEnumerator Hide()
    {
        var ruin = objectToHide.Clone(Transform.Position, Transform.Rotation);
        ruin.SetActive(true);

        // Scheduled now, because this routine ends with the building, which may be removed first.
        ruin.Destroy(hideTime);
        for (var elapsed = 0f; elapsed < hideTime && ruin.IsAlive(); elapsed += Time.Delta)
        {
            ruin.Transform.Position = Transform.Position - Transform.Up * speedCurve.Evaluate(elapsed);
            yield return null;
        }
    }
}
