namespace Korvanta.Server.Tests;

/// <summary>
/// The game's online settings (the server, its clock, the hosting hook) are process-wide, so the classes that play
/// headless games online take turns rather than run side by side and change them under each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OnlineGames
{
    public const string Name = "online games";
}
