namespace Korvanta.Tests.Snl;

public class SnlSmokeTests
{
    [Fact]
    public void A_computer_match_ends_with_a_full_finishing_order()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer");
        Assert.True(m.Host.RunUntil(() => m.Game.isGameOver, 5000));
        Assert.Equal(3, m.Settings.arrWinnerList.Count);
    }
}
