using Korvanta.Online.Protocol;
using Orleans.Serialization.Cloning;

namespace Korvanta.Server;

// The protocol's messages are records no one changes once made: a room call inside one node hands them over as they
// are, rather than copying each through JSON as the messages' serializer would. Between nodes they go as JSON still.

[RegisterCopier]
public sealed class RoomCommandCopier : ShallowCopier<RoomCommand>;

[RegisterCopier]
public sealed class CommandReplyCopier : ShallowCopier<CommandReply>;

[RegisterCopier]
public sealed class JoinRoomCopier : ShallowCopier<JoinRoom>;

[RegisterCopier]
public sealed class ResumeRoomCopier : ShallowCopier<ResumeRoom>;

[RegisterCopier]
public sealed class JoinReplyCopier : ShallowCopier<JoinReply>;
