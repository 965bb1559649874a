using System.Text.Json.Serialization;

namespace Korvanta.Online.Protocol;

/// <summary>
/// The messages' JSON, generated at build time so that it works compiled ahead of time. A message with a member it
/// does not know (a die value sent along with a roll, say) is not read at all.
/// </summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(RoomCommand))]
[JsonSerializable(typeof(CommandReply))]
[JsonSerializable(typeof(RoomEvent))]
[JsonSerializable(typeof(RoomEvent[]))]
[JsonSerializable(typeof(CreateRoom))]
[JsonSerializable(typeof(JoinRoom))]
[JsonSerializable(typeof(ResumeRoom))]
[JsonSerializable(typeof(JoinReply))]
[JsonSerializable(typeof(Rooms.RoomSave))]
[JsonSerializable(typeof(string))]
public sealed partial class ProtocolJson : JsonSerializerContext
{
    /// <summary>Options for SignalR's JSON protocol on either side: these messages and nothing else, as above.</summary>
    public static System.Text.Json.JsonSerializerOptions SignalROptions() => new(Default.Options);
}
