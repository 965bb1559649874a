namespace Korvanta.Online.Protocol;

/// <summary>What a player reads for a refusal.</summary>
public static class Refusals
{
    public static string Text(Refusal refusal) => refusal switch
    {
        Refusal.None => "",
        Refusal.NoSuchRoom => "No room with that code is open.",
        Refusal.NotYourSeat => "That seat is not yours.",
        Refusal.NotYourTurn => "It is not your turn.",
        Refusal.NotLegal => "That move is not allowed.",
        Refusal.Replayed => "That command was already sent.",
        Refusal.NotStarted => "The match has not started yet.",
        Refusal.AlreadyStarted => "The match has already started.",
        Refusal.MatchOver => "The match is over.",
        Refusal.NotHost => "Only the host can start the match.",
        Refusal.SeatsNotFilled => "Not every seat is taken yet.",
        Refusal.Full => "No room with that code is open.",
        Refusal.BadRequest => "The request was not understood.",
        Refusal.TooMany => "Too many attempts; please wait a minute.",
        _ => "Refused.",
    };
}
