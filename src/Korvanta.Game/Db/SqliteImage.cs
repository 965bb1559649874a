using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Korvanta.Game.Db;

/// <summary>Opens the bytes of a whole SQLite database as an in-memory database; nothing touches the disk.</summary>
internal static class SqliteImage
{
    public static SqliteConnection Open(string name, byte[] image)
    {
        if (image.Length == 0) throw new InvalidDataException("The database image is empty");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = name,
            Mode = SqliteOpenMode.Memory,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var handle = connection.Handle!;
            // SQLite owns the copy from here on: it grows it on writes and frees it when the connection closes.
            var buffer = raw.sqlite3_malloc64(image.Length);
            if (buffer == IntPtr.Zero) throw new InsufficientMemoryException("No memory for the database image");
            Marshal.Copy(image, 0, buffer, image.Length);
            var rc = raw.sqlite3_deserialize(handle, "main", buffer, image.Length, image.Length,
                raw.SQLITE_DESERIALIZE_FREEONCLOSE | raw.SQLITE_DESERIALIZE_RESIZEABLE);
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, handle);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("The database image fails its check");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
