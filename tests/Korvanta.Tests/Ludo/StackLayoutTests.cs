using Korvanta.Game.Ludo;

namespace Korvanta.Tests.Ludo;

public sealed class StackLayoutTests
{
    [Theory]
    [InlineData(1, 1f, new[] { 0f })]
    [InlineData(2, 0.7f, new[] { -12f, 12f })]
    [InlineData(3, 0.6f, new[] { -12f, 0f, 12f })]
    [InlineData(4, 0.5f, new[] { -15f, -5f, 5f, 15f })]
    [InlineData(5, 0.5f, new[] { -20f, -10f, 0f, 10f, 20f })]
    [InlineData(6, 0.45f, new[] { -20f, -12f, -4f, 4f, 12f, 20f })]
    [InlineData(7, 0.45f, new[] { -21f, -14f, -7f, 0f, 7f, 14f, 21f })]
    public void One_to_seven_tokens_sit_in_one_centred_row(int n, float scale, float[] xs)
    {
        Assert.Equal(scale, StackLayout.Scale(n));
        for (var k = 0; k < n; k++)
        {
            Assert.Equal(xs[k], StackLayout.Position(n, k).X);
            Assert.Equal(0f, StackLayout.Position(n, k).Y);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(16)]
    public void A_crowded_tile_uses_two_rows_and_keeps_every_token_apart(int n)
    {
        Assert.Equal(0.45f, StackLayout.Scale(n));
        var spots = Enumerable.Range(0, n).Select(k => StackLayout.Position(n, k)).ToList();
        Assert.Equal(n, spots.Distinct().Count());
        Assert.All(spots, p => Assert.InRange(p.X, -21f, 21f));
        Assert.Equal(2, spots.Select(p => p.Y).Distinct().Count());
    }
}
