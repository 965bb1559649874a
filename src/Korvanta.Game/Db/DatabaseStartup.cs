using Korvanta.Platform;

namespace Korvanta.Game.Db;

/// <summary>Starts bringing the local database to the latest schema when its scene starts; the work runs in the background
/// (see <see cref="DatabaseMigrator"/>), a failure is logged and the app goes on.</summary>
public sealed class DatabaseStartup : Component
{
    public override void Start() => DatabaseMigrator.Begin(Engine);
}
