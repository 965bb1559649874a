namespace Korvanta.Tests.Snl;

public class SnlSmokeTests
{
    [Fact]
    public void A_computer_match_ends_with_a_full_finishing_order()
    {
        using var m = new SnlMatch("red=computer,yellow=computer,green=computer");
        Assert.True(m.Host.FastForwardUntil(() => m.Game.IsOver, 5000));
        Assert.Equal(3, m.Game.FinishingNames.Count);
        Assert.Equal(3, m.Game.FinishingSeats.Distinct().Count());
        var places = m.Game.FinishingSeats.Select(k => m.Seat(k).FinishPlace);
        Assert.Equal(new[] { 1, 2, 0 }, places);
        Assert.Equal(100, m.Seat(m.Game.FinishingSeats[0]).Token!.TileNumber);
        Assert.True(m.Game.TurnCount > 20);
    }
}
