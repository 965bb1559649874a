using Korvanta.Game.Db;

namespace Korvanta.DbStress;

/// <summary>
/// The write loop the crash test kills: step i sets one settings key to a value only step i writes,
/// announcing "P i" before the write and "D i" after it, so the parent knows which write may have
/// been cut off.
/// </summary>
public static class SettingsStress
{
    public const int KeyCount = 4;
    public const string Ready = "ready";

    public static string Key(int step) => "stress" + (step % KeyCount);

    /// <summary>Long enough to spill over several pages, so a torn write could not pass for a whole one.</summary>
    public static string Value(int step) => step + ":" + new string((char)('a' + step % 26), 3000 + step % 2000);

    public static string InitialValue(int key) => "initial" + key;

    /// <summary>Makes the database with its settings rows, as the parent does before the first child.</summary>
    public static void Prepare(Database db)
    {
        if (!db.IsSettingsTablePresent()) db.CreateSettingsTable();
        db.RunInTransaction(() =>
        {
            for (var k = 0; k < KeyCount; k++)
            {
                using var insert = db.GetCommand("INSERT INTO tSettings (\"key\", \"value\") VALUES ($key, $value)",
                    ("$key", "stress" + k), ("$value", InitialValue(k)));
                db.ExecuteNonQuery(insert);
            }
            return 0;
        });
    }

    public static void Run(Database db, int firstStep, TextWriter output)
    {
        db.GetSettingsValue(Key(firstStep)); // opened and checked: from here on a kill lands among the writes
        output.WriteLine(Ready);
        for (var step = firstStep; ; step++)
        {
            output.WriteLine("P " + step);
            if (!db.SetSettingsValue(Key(step), Value(step))) throw new InvalidOperationException("no row for " + Key(step));
            output.WriteLine("D " + step);
        }
    }
}
