namespace GameCore;

/// <summary>Slides its owner away from the caster, when there is ground near where it would end up.</summary>
public sealed class PushEffectMechanics(PushEffectData data) : BaseEffectMechanicsWithData<PushEffectData>(data)
{
    private Context ownerContext = null!;

    public override void OnApply(Context targetContext, int level, float globalDuration, Vector3 casterPosition)
    {
        ownerContext = targetContext;
        Begin(level, globalDuration, casterPosition);
    }

    protected override void InitValues()
    {
        var position = ownerContext.Transform.Position;
        var destination = position + (position - casterPosition).Normalized * artifactSetting.PushDistance;
        if (Navigation.TryFindNearest(destination, artifactSetting.PushDistance, out _))
        {
            ownerContext.Transform.MoveTo(destination, currentDuration);
        }
    }
}
