namespace Korvanta.Tests.Snl;

public class SnlSmokeTests
{
    [Fact]
    public void A_computer_match_ends_with_a_full_finishing_order()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer");
        Assert.True(m.Host.FastForwardUntil(() => m.Game.isGameOver, 5000));
        Assert.Equal(3, m.Settings.arrWinnerList.Count);
        Assert.Equal(3, m.Game.FinishedSeatKeys.Distinct().Count());
        var places = m.Game.FinishedSeatKeys.Select(k => m.Seat(k).iFinishPlace);
        Assert.Equal(new[] { 1, 2, 0 }, places);
        Assert.Equal(100, m.Seat(m.Game.FinishedSeatKeys[0]).Token!.TileNumber);
        Assert.True(m.Game.iTurnCount > 20);
    }
}
