using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Korvanta.Game.Db;

/// <summary>Runs a text of several statements one by one, each prepared only when the ones before it have run.</summary>
internal static class SqlScript
{
    /// <summary>Returns the number of statements run; the first failing one stops the script with its error.</summary>
    public static int Run(sqlite3 db, string sql)
    {
        ReadOnlySpan<byte> rest = Encoding.UTF8.GetBytes(sql);
        var count = 0;
        while (!rest.IsEmpty)
        {
            var rc = raw.sqlite3_prepare_v2(db, rest, out sqlite3_stmt statement, out var tail);
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
            using (statement)
            {
                // Only white space or a comment was left.
                if (statement == null || statement.IsInvalid)
                {
                    if (tail.Length >= rest.Length) break;
                    rest = tail;
                    continue;
                }
                while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW) { }
                if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
            }
            count++;
            rest = tail;
        }
        return count;
    }
}
