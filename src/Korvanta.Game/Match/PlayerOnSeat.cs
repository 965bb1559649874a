using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;

namespace Korvanta.Game.Match;

/// <summary>
/// The player whose profile this is sees their own nickname and avatar on their seat. Only the picture
/// and the plate change: the seat's display name (<see cref="SeatNames.Person"/> in Ludo against the
/// computer, the stored seat name in Snakes and Ladders) stays, as the finishing order, the results and
/// a removal compare it.
/// </summary>
public static class PlayerOnSeat
{
    public const string AvatarNodeName = "PlayerAvatar";
    /// <summary>The avatar fills this share of the seat's round colour badge, so the colour still shows round it.</summary>
    public const float AvatarShare = 0.84f;

    /// <summary>
    /// Which of several seats (in seat order) is the profile's player: the first person seat still under its
    /// colour's own name ("Red" on the red seat). A seat given a name on the game-mode screen belongs to whoever
    /// was named, so it keeps that name; -1 when every person seat is named so.
    /// </summary>
    public static int ProfileSeat(IReadOnlyList<(string SeatKey, bool IsPerson, string StoredName)> seats)
    {
        for (var i = 0; i < seats.Count; i++)
        {
            var (key, isPerson, name) = seats[i];
            if (isPerson && name == SeatKeys.Title(SeatKeys.ColourWord(key))) return i;
        }
        return -1;
    }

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
