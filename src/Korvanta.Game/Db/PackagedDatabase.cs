using Korvanta.Platform;

namespace Korvanta.Game.Db;

/// <summary>Makes the packaged database from the migration scripts, as the build tool does and the tests check.</summary>
public static class PackagedDatabase
{
    private const string PackedName = "packed.db";

    /// <summary>
    /// A fresh database migrated to the latest version through the scripts of <paramref name="resources"/>,
    /// as compact file bytes. It is built in the data directory of <paramref name="scratch"/> and removed again.
    /// </summary>
    public static byte[] Build(IResourceService resources, IFileService scratch)
    {
        var packed = Path.Combine(scratch.PersistentDataPath, PackedName);
        using var db = new Database(scratch, resources);
        db.Delete(); // from nothing, whatever was there
        try
        {
            if (!db.MigrateSchemaToLatest()) throw new InvalidOperationException("A migration script ran no statements");
            if (scratch.Exists(packed)) scratch.Delete(packed);
            using (var vacuum = db.GetCommand("VACUUM INTO $path", ("$path", packed))) db.ExecuteNonQuery(vacuum);
            return scratch.ReadAllBytes(packed);
        }
        finally
        {
            db.Delete();
            if (scratch.Exists(packed)) scratch.Delete(packed);
        }
    }
}
