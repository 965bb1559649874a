/*
 * Pins how a lower-case letter maps to one of six button backgrounds. A theory feeds in the 26
 * letters with numbers worked out separately here, and a second one feeds in texts the lookup must
 * refuse. The last test replays the random pick with another generator of the same seed, showing
 * that it is one letter draw followed by the same lookup.
 */
using Korvanta.Game;
using Korvanta.Game.Learning;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Learning;

public sealed class LetterButtonTests
{
    public static TheoryData<string, int> Letters()
    {
        var data = new TheoryData<string, int>();
        var numbers = new[] { 1, 2, 3, 4, 5, 6 };
        // a-f, g-l, m-r and s-x each run 1-6; y and z start again
        var expected = Enumerable.Repeat(numbers, 4).SelectMany(n => n).Concat(new[] { 1, 2 }).ToArray();
        for (var i = 0; i < 26; i++) data.Add(((char)('a' + i)).ToString(), expected[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Every_letter_has_its_background(string letter, int number)
    {
        var background = LearningConstants.GetButtonBackgroundFromLetter(letter);
        Assert.Equal("Letter_Button_Bg_" + number, background);
        using var host = new HeadlessHost();
        Assert.True(host.Resources.HasSprite(background), background + " is not among the packaged sprites");
    }

    [Theory]
    [InlineData("A")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("ab")]
    [InlineData("é")]
    [InlineData(null)]
    public void A_non_letter_is_a_lookup_error(string? text) =>
        Assert.Throws<KeyNotFoundException>(() => LearningConstants.GetButtonBackgroundFromLetter(text!));

    [Fact]
    public void The_random_pick_draws_a_letter_from_the_shared_seeded_source()
    {
        List<string> Draw(int seed)
        {
            // A new host restarts the generator from the seed, so two calls with one seed must
            // give equal lists.
            using var host = new HeadlessHost(seed: seed);
            return Enumerable.Range(0, 260).Select(_ => LearningConstants.GetButtonBackgroundByRandom(host.Engine.Random)).ToList();
        }

        var picks = Draw(5);
        Assert.Equal(picks, Draw(5));
        // The replay matches only if a pick uses exactly one Rand(0, 26) and nothing drew from the
        // host's generator earlier; one extra draw would shift the whole list.
        var source = new GameRandom(5);
        Assert.Equal(picks, Enumerable.Range(0, 260).Select(_ =>
            LearningConstants.GetButtonBackgroundFromLetter(((char)('a' + source.Rand(0, 26))).ToString())));
        Assert.Equal(Enumerable.Range(1, 6).Select(n => "Letter_Button_Bg_" + n), picks.Distinct().Order());
    }
}
