using Korvanta.Platform;

namespace Korvanta.Game.Db;

/// <summary>Brings the local database to the latest schema when its scene starts. A failure is logged and the app goes on.</summary>
public sealed class DatabaseStartup : Component
{
    public override void Start()
    {
        var log = Engine.Services.Log;
        try
        {
            if (!Engine.Game.Database.MigrateSchemaToLatest()) log.Log("[Database] a migration script ran no statements");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Log("[Database] migration failed: " + e.Message);
        }
    }
}
