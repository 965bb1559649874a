/*
 * Exercises the emoji screen in the bare match scene: its price check, its callback and the ways
 * it closes. The scene must be loaded before the screen exists, and callback and cost are set
 * before Show. Choices are made by tapping cells.
 */
using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;

namespace Korvanta.Tests.Profile;

public class EmojiScreenTests
{
    /// <summary>
    /// The price is 7, so 6 coins fall just short and exactly 7 are enough.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Choosing_an_emoji_checks_the_coins_without_taking_any_and_closes(int coins, bool sent)
    {
        using var f = new ProfileFixture();
        f.Host.LoadScene(ProfileFixture.Match);
        f.Game.Profile.Coins = coins;
        var chosen = new List<string>();
        f.Emoji.EmojiCallback = chosen.Add;
        f.Emoji.Show();
        Assert.Equal("7 coins", f.Emoji.MessageLabel.Text);
        Assert.Equal(f.Game.Emojis.AllVisibleAvatars.Select(e => e.Name), f.Emoji.Emojis.Select(c => c.Node.Name));

        Assert.True(f.TapNode(f.Emoji.Emojis[2].Node));

        // The third cell carries the name "03", and that name is what the callback receives. The
        // coins stay the same either way; the screen only compares them with the price.
        Assert.Equal(sent ? new[] { "03" } : Array.Empty<string>(), chosen);
        if (sent) Assert.Empty(f.Alerts);
        else Assert.Equal(("", "Not enough coins!", "OK"), Assert.Single(f.Alerts));
        Assert.False(f.Emoji.IsShown);
        Assert.Equal(coins, f.Game.Profile.Coins);
    }

    [Fact]
    public void Without_a_callback_a_choice_only_closes_and_the_backdrop_closes_too()
    {
        using var f = new ProfileFixture();
        f.Host.LoadScene(ProfileFixture.Match);
        f.Emoji.EmojiCost = 12;
        f.Emoji.Show();
        Assert.Equal("12 coins", f.Emoji.MessageLabel.Text);
        f.TapNode(f.Emoji.Emojis[0].Node);
        Assert.False(f.Emoji.IsShown);

        f.Emoji.Show();
        Assert.Equal(16, f.Emoji.Emojis.Count); // built once, reused
        // This point lies on the backdrop, outside the cells.
        Assert.True(f.Host.TapAt(new System.Numerics.Vector2(0, 600)));
        Assert.False(f.Emoji.IsShown);
    }

    [Fact]
    public void Every_emoji_cell_fits_a_100_unit_square()
    {
        using var f = new ProfileFixture();
        f.Host.LoadScene(ProfileFixture.Match);
        f.Emoji.Show();
        // The longer side is 100 and the shorter one may be less, so pictures keep their
        // proportions.
        Assert.All(f.Emoji.Emojis, c => Assert.Equal(100f, Math.Max(c.Width, c.Height), 3));
    }
}
