/*
 * Plays one whole match with the person's seat automated too, and checks that it ends with four
 * different seats ranked.
 */
using Korvanta.Game.State;

namespace Korvanta.Tests.Ludo;

/// <summary>
/// The test reads the static Settings.get, and xunit does not run classes of one collection in
/// parallel.
/// </summary>
[Collection("Shared state")]
public sealed class LudoSmokeTests
{
    [Fact]
    public void A_computer_played_match_runs_to_the_end()
    {
        using var m = new LudoMatch(autoPlayPerson: true);
        Assert.True(m.Host.RunUntil(() => m.Controller.isGameOver, 20000));
        Assert.Equal(4, Settings.get.arrWinnerList.Count);
        Assert.Equal(4, m.Controller.FinishingSeats.Distinct().Count());
    }
}
