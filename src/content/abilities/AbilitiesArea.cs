namespace Brisvel.Content;

/// <summary>The level's abilities manager, the artifact bar and the skills popup.</summary>
public sealed class AbilitiesArea : ContentArea
{
    /// <summary>How high above a place the picture of an artifact cast on it hangs.</summary>
    private const float StatusHeight = 4f;

    public override IEnumerable<BasePopup> Popups => [SkillsPanel.Popup()];

    public override void AddTo(LevelScene level)
    {
        level.Context.abilitiesManager = level.Managers.Add<GlobalAbilitiesManager>();
        foreach (var barracks in level.Scene.FindAll<TroopsBuildingContext>(includeInactive: true))
        {
            barracks.SceneObject.AddChild("TrailTarget")
                .Add(new ArtifactTrailTarget { team = Teams.Ours, targetType = TrailTargetType.Camp });
        }

        foreach (var target in level.Scene.FindAll<ArtifactTrailTarget>(includeInactive: true))
        {
            target.SceneObject.AddFloating(FieldWidgets.ArtifactStatus, StatusHeight);
        }

        foreach (var stronghold in level.Scene.FindAll<MilestoneContext>(includeInactive: true))
        {
            stronghold.SceneObject.Add<AbilityEffectMapper>();
        }

        ArtifactBar.AddTo(level);
    }
}
