namespace Korvanta.Online.Protocol;

/// <summary>What a seat asks its room to do.</summary>
public enum CommandKind
{
    Roll,
    Move,
    Emoji,
    Leave,
    /// <summary>The host's start; <see cref="RoomCommand.Token"/> 1 gives empty seats to the computer.</summary>
    Start,
}
