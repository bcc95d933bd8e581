/*
 * Wins the last levels of two regions with a survey address set, and checks that declining leaves
 * the survey unmarked so that it is offered again, while accepting pays a reward and marks it as
 * shown.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameMeta;

namespace Brisvel.Game.Tests.Progression;

public sealed class SurveyTests : ProgressionTest
{
    [Fact]
    public void The_survey_is_offered_at_the_end_of_each_region_until_it_is_taken()
    {
        Campaign.SkipTo("Meadow2");
        // Set before the first win, so that no survey after Meadow2 is down to the region not
        // being over, and not to a missing address.
        AskForSurvey();
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitForLevel("Meadow3");
        Assert.Null(Scenes.Find<SurveyPopup>());

        Player.DismissPopups();
        Campaign.Win();
        Player.Tap("common.continue");
        Player.Tap("SurveyPopup/results.noThanks");
        Campaign.WaitFor<GlobalMap>();
        Assert.False(GameContext.ProgressManager.IsSurveyPopupShown);

        Campaign.SkipTo("Desert3");
        AskForSurvey();
        Campaign.Win();
        Player.Tap("common.continue");
        Player.Tap("SurveyPopup/common.ok");
        Player.Tap("RewardPopup/common.ok");
        Campaign.WaitFor<GlobalMap>();
        Assert.True(GameContext.ProgressManager.IsSurveyPopupShown);
        Assert.Null(Scenes.Find<SurveyPopup>());
    }

    /// <summary>Each start of the game reads its settings anew.</summary>
    private static void AskForSurvey() =>
        RunSettings.Current = RunSettings.Current with { SurveyAddress = "https://example.org/survey" };
}
