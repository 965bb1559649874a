// Builds the packaged database from the migration scripts ("data1.0", "data2.0"): the image the game opens in
// memory (assets/resources/database.bytes) and the file shipped beside the assets
// (assets/DramselDB.db). Both are the same bytes. Run from anywhere in the checkout:
//   dotnet run --project tools/DbBuild [-- ASSETS_DIR]
using Korvanta.Game.Db;
using Korvanta.Hosting;

var assets = args.Length > 0 ? Path.GetFullPath(args[0])
    : AssetFolderResources.FindAssetRoot(Directory.GetCurrentDirectory())
      ?? AssetFolderResources.FindAssetRoot(AppContext.BaseDirectory)
      ?? throw new DirectoryNotFoundException("No assets folder found; pass it as the first argument");

var scratch = Path.Combine(Path.GetTempPath(), "korvanta-dbbuild-" + Guid.NewGuid().ToString("N"));
byte[] image;
try { image = PackagedDatabase.Build(new AssetFolderResources(assets), new DiskFileService(scratch, scratch)); }
finally { Directory.Delete(scratch, recursive: true); }
var imagePath = Path.Combine(assets, "resources", Database.ImageResourceName + ".bytes");
var filePath = Path.Combine(assets, Database.FileName);
File.WriteAllBytes(imagePath, image);
File.WriteAllBytes(filePath, image);
Console.WriteLine($"{image.Length} bytes -> {imagePath}");
Console.WriteLine($"{image.Length} bytes -> {filePath}");
