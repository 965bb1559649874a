namespace Korvanta.Online.Rooms;

public enum RoomStage
{
    /// <summary>Seats are filling; the host has not started.</summary>
    Waiting,
    Playing,
    Over,
    Closed,
}
