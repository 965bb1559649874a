using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Platform;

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
            Assert.Equal(SeatNames.ComputerPlate, computer.NameLabel.Text);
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
}
