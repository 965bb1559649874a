using Korvanta.Game;
using Korvanta.Game.Options;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Ludo;
using Korvanta.Tests.Ludo;
using Korvanta.Tests.Snl;

namespace Korvanta.Tests.Options;

/// <summary>The colour-blind marks: a shape per colour on tokens, yards, home columns and panels, only with the option on.</summary>
public sealed class ColourMarkTests
{
    private static List<Sprite> Marks(Node root, string prefix = ColourMarks.NodeName) =>
        root.Descendants().Where(n => n.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(n => n.GetComponent<Sprite>()!).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ludo_marks_every_token_yard_home_column_and_seat_icon_only_with_the_option(bool on)
    {
        using var m = new LudoMatch(opponents: 3, beforeStart: c => c.Engine.Game.Settings.ColourBlindMarks = on);
        m.Host.Frame();
        var root = m.Engine.SceneRoot;
        if (!on)
        {
            Assert.Empty(Marks(root));
            return;
        }
        foreach (var seat in m.Controller.Players)
        {
            var want = ColourMarks.SpriteOf(seat.ColourWord);
            Assert.All(seat.Tokens, t => Assert.Equal(want, t.Pawn.Node.Child(ColourMarks.NodeName)!.GetComponent<Sprite>()!.SpriteName));
            Assert.Equal(want, seat.TokenIcon.Node.Child(ColourMarks.NodeName)!.GetComponent<Sprite>()!.SpriteName);
        }
        Assert.Equal(4, Marks(root, ColourMarks.NodeName + "Yard_").Count);
        var home = Marks(root, ColourMarks.NodeName + "Home_");
        Assert.Equal(20, home.Count);
        Assert.Equal(4, home.Select(s => s.SpriteName).Distinct().Count());
    }

    [Fact]
    public void The_home_column_marks_cover_the_squares_after_the_track()
    {
        foreach (var key in SeatKeys.All)
        {
            var path = LudoBoardData.PathOf(key)!;
            Assert.True(LudoBoardData.IsTrack(path[ColourMarks.HomeColumnFrom - 1]));
            for (var p = ColourMarks.HomeColumnFrom; p < path.Length; p++) Assert.False(LudoBoardData.IsTrack(path[p]), $"{key} {p}");
        }
    }

    [Fact]
    public void A_token_mark_keeps_to_its_token_depth_as_the_token_moves()
    {
        using var m = new LudoMatch(opponents: 1, autoPlayPerson: true, beforeStart: c => c.Engine.Game.Settings.ColourBlindMarks = true);
        m.RunUntil(() => m.Controller.Players.Any(p => p.Tokens.Any(t => t.ShownPlace > 1)), 600);
        m.Host.Advance(3);
        foreach (var t in m.Controller.Players.SelectMany(p => p.Tokens))
            Assert.Equal(t.Pawn.Depth, t.Pawn.Node.Child(ColourMarks.NodeName)!.GetComponent<Sprite>()!.Depth);
    }

    [Fact]
    public void Snakes_and_ladders_marks_tokens_and_seat_icons()
    {
        using var m = new SnlMatch("red=computer,green=person", load: false);
        m.Settings.ColourBlindMarks = true;
        m.Load();
        foreach (var seat in m.Game.Players)
        {
            var want = ColourMarks.SpriteOf(SeatKeys.ColourWord(seat.SeatKey));
            Assert.Equal(want, seat.Token!.Pawn.Node.Child(ColourMarks.NodeName)!.GetComponent<Sprite>()!.SpriteName);
            Assert.Equal(want, seat.TokenIcon!.Node.Child(ColourMarks.NodeName)!.GetComponent<Sprite>()!.SpriteName);
        }
    }
}
