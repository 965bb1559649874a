using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>
/// The person playing against the computer sees their own nickname and avatar on their seat. Only the
/// picture and the plate change: the seat's display name stays <see cref="SeatNames.Person"/>, which
/// the finishing order, the results and a removal compare.
/// </summary>
public static class PlayerOnSeat
{
    public const string AvatarNodeName = "PlayerAvatar";
    /// <summary>The avatar fills this share of the seat's round colour badge, so the colour still shows round it.</summary>
    public const float AvatarShare = 0.84f;

    /// <summary>Puts the player's avatar on the seat's colour badge and their nickname on its plate.</summary>
    public static void Show(Sprite seatBadge, Action<string> showName)
    {
        var game = seatBadge.Node.Game;
        showName(game.Profile.PlayerName);
        var avatar = seatBadge.Node.Child(AvatarNodeName)?.GetComponent<Sprite>()
                     ?? Sprite.Create(seatBadge.Node, AvatarNodeName, AvatarSprite.Fallback, depth: seatBadge.Depth + 1);
        avatar.SpriteName = AvatarSprite.For(game, game.Profile.AvatarName);
        avatar.SetSize(seatBadge.Width * AvatarShare, seatBadge.Height * AvatarShare);
    }
}
