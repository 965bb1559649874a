using Korvanta.Online.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Serialization;

namespace Korvanta.Server.Tests.Server;

/// <summary>The protocol's messages cross a room call inside one node as they are, not copied through JSON.</summary>
public class GrainCallTests
{
    public static TheoryData<object> Messages() =>
    [
        new RoomCommand("ABC123", "token", 7, CommandKind.Move, 2),
        new CommandReply(true, Refusal.None, 12),
        new JoinRoom("ABC123", "Ann", "UserIcon_02"),
        new ResumeRoom("ABC123", "token", 40),
        new JoinReply(true, Refusal.None, "ABC123", 1, "token", [new RoomEvent(1, RoomEventKind.SeatTaken, 0, 4, 0, Name: "Ann")]),
    ];

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task A_message_is_handed_over_uncopied(object message)
    {
        await using var server = await GameServer.StartAsync();
        var copier = server.Services.GetRequiredService<DeepCopier>();

        Assert.Same(message, copier.Copy(message));
    }
}
