using Brisvel.Playtest;

namespace Brisvel.App.Tests.Stress;

public sealed class KillTests
{
    [Fact]
    public void A_game_killed_at_random_moments_keeps_its_account_its_balance_and_its_save() =>
        KillCommand.Kill(times: 6);
}
