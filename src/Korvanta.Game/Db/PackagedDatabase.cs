using Korvanta.Platform;

namespace Korvanta.Game.Db;

/// <summary>Makes the packaged database from the migration scripts, as the build tool does and the tests check.</summary>
public static class PackagedDatabase
{
    /// <summary>A fresh database migrated to the latest version through the scripts of <paramref name="resources"/>, as compact file bytes.</summary>
    public static byte[] Build(IResourceService resources)
    {
        var dir = Path.Combine(Path.GetTempPath(), "korvanta-dbbuild-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var output = Path.Combine(dir, "packed.db");
            using (var db = new Database(new TempDirFiles(dir), resources))
            {
                if (!db.MigrateSchemaToLatest()) throw new InvalidOperationException("A migration script ran no statements");
                using var vacuum = db.GetCommand("VACUUM INTO $path", ("$path", output));
                db.ExecuteNonQuery(vacuum);
            }
            return File.ReadAllBytes(output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Just enough of a file service for a scratch directory.
    private sealed class TempDirFiles : IFileService
    {
        public TempDirFiles(string dir) { PersistentDataPath = dir; }
        public string PersistentDataPath { get; }
        public string StreamingAssetsPath => PersistentDataPath;
        public bool Exists(string path) => File.Exists(path);
        public string ReadAllText(string path) => File.ReadAllText(path);
        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
        public void WriteAllText(string path, string text) => File.WriteAllText(path, text);
        public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);
        public void Delete(string path) => File.Delete(path);
    }
}
