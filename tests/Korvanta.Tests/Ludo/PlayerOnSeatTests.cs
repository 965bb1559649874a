using Korvanta.Game;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Ludo;

public class PlayerOnSeatTests
{
    [Fact]
    public void Against_the_computer_the_persons_seat_shows_the_nickname_and_avatar_and_keeps_its_name()
    {
        using var m = new LudoMatch(SeatKeys.Red, opponents: 2, beforeStart: c =>
        {
            c.Engine.Game.Profile.PlayerName = "Grandma Jo";
            c.Engine.Game.Profile.AvatarIndex = 7;
        });
        m.Host.RunFrames(3);
        var person = m.Seat(SeatKeys.Red);
        Assert.Equal(SeatNames.Person, person.PlayerName); // what the results and removal compare
        Assert.Equal("Grandma Jo", person.NameLabel.Text);
        var avatar = person.TokenIcon.Node.Child(PlayerOnSeat.AvatarNodeName)!.GetComponent<Sprite>()!;
        Assert.Equal("UserIcon_07", avatar.SpriteName);
        Assert.True(avatar.Width < person.TokenIcon.Width); // the colour badge still shows round it

        foreach (var computer in m.Controller.Players.Where(p => p.IsComputer))
        {
            Assert.Null(computer.TokenIcon.Node.Child(PlayerOnSeat.AvatarNodeName));
            Assert.Equal(SeatNames.ComputerPlate(computer.SeatKey), computer.NameLabel.Text);
        }
    }

    [Fact]
    public void A_stored_avatar_without_a_picture_shows_the_fallback_on_the_seat()
    {
        using var m = new LudoMatch(beforeStart: c => c.Engine.Game.Profile.AvatarIndex = 99);
        m.Host.RunFrames(3);
        var avatar = m.Seat(SeatKeys.Blue).TokenIcon.Node.Child(PlayerOnSeat.AvatarNodeName)!.GetComponent<Sprite>()!;
        Assert.Equal(Korvanta.Game.Profile.AvatarSprite.Fallback, avatar.SpriteName);
    }

    [Theory]
    // Snakes and Ladders seats, names given on the game-mode screen -> the seat showing the profile ("" for none)
    [InlineData("red=person,yellow=computer,green=computer", "", "RedPlayer")]
    [InlineData("red=person,yellow=person,green=person", "", "RedPlayer")]
    [InlineData("red=computer,yellow=person,blue=person", "", "YellowPlayer")]
    [InlineData("red=person,yellow=person", "red=Dad", "YellowPlayer")]
    [InlineData("red=person,yellow=person", "red=Dad,yellow=Mia", "")]
    public void In_snakes_and_ladders_the_first_person_seat_still_under_its_colour_shows_the_profile(string seats, string named, string expected)
    {
        using var m = new Korvanta.Tests.Snl.SnlMatch(seats, load: false);
        var s = m.Settings;
        foreach (var pair in named.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (colour, name) = (pair.Split('=')[0], pair.Split('=')[1]);
            if (colour == "red") s.RedPlayerName = name; else s.YellowPlayerName = name;
        }
        Korvanta.Game.Setup.SnlMatchSetup.Apply(s, Korvanta.Game.Setup.SnlMatchSetup.Parse(seats));
        m.Host.Engine.Game.Profile.PlayerName = "Mia";
        m.Host.Engine.Game.Profile.AvatarIndex = 7;
        m.Load();
        m.Host.RunFrames(3);
        foreach (var seat in m.Game.Players)
        {
            var stored = seat.IsComputer ? SeatNames.Computer(seat.SeatKey) : s.SeatDisplayName(seat.SeatKey);
            Assert.Equal(stored, seat.PlayerName); // what the results and removal compare
            var avatar = seat.TokenIcon!.Node.Child(PlayerOnSeat.AvatarNodeName)?.GetComponent<Sprite>();
            if (seat.SeatKey == expected)
            {
                Assert.Equal("Mia", seat.NameLabel!.Text);
                Assert.Equal("UserIcon_07", avatar!.SpriteName);
            }
            else
            {
                Assert.Null(avatar);
                Assert.Equal(SeatNames.Plate(stored!), seat.NameLabel!.Text);
            }
        }
    }
}
