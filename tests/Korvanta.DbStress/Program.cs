// Child process of the database crash test: writes settings in a loop until it is killed.
//   Korvanta.DbStress DATA_DIR FIRST_STEP
using Korvanta.DbStress;
using Korvanta.Game.Db;
using Korvanta.Hosting;

if (args.Length != 2 || !int.TryParse(args[1], out var firstStep))
{
    Console.Error.WriteLine("usage: Korvanta.DbStress DATA_DIR FIRST_STEP");
    return 2;
}
var output = Console.Out; // line by line: the parent reads what was announced before the kill
using var db = new Database(new DiskFileService(args[0], args[0]));
SettingsStress.Run(db, firstStep, output);
return 0;
