/*
 * Builds a folder with a sibling outside it and symbolic links between them, then checks that
 * names leading out are refused. The theory asks ContainedPath.Resolve directly; the two facts
 * check the same rule through DiskFileService and AssetFolderResources. xUnit makes a new instance
 * for each test case, so each one gets its own tree and may write to it. The targets outside
 * mostly exist, which means a refusal can't be mistaken for a missing file.
 */
using Korvanta.Hosting;

namespace Korvanta.Tests.Hosting;

/// <summary>Names from manifests, catalogues and the game stay inside their folder, symbolic links followed.</summary>
public sealed class ContainedPathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvanta-contained-").FullName;
    private string Inside => Path.Combine(_dir, "folder");
    private string Outside => Path.Combine(_dir, "outside");

    /// <summary>
    /// Two links lead out of the folder to things that exist, "inner" leads to a place still inside
    /// it, and "dangling.txt" leads out to a path that doesn't exist.
    /// </summary>
    public ContainedPathTests()
    {
        Directory.CreateDirectory(Path.Combine(Inside, "sub"));
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(Inside, "sub", "ok.txt"), "ok");
        File.CreateSymbolicLink(Path.Combine(Inside, "link.txt"), Path.Combine(Outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(Inside, "linkdir"), Outside);
        Directory.CreateSymbolicLink(Path.Combine(Inside, "inner"), Path.Combine(Inside, "sub"));
        // File.Exists is false for this link, yet writing through it would aim outside, so a
        // resolver can't take a missing target as harmless.
        File.CreateSymbolicLink(Path.Combine(Inside, "dangling.txt"), Path.Combine(Outside, "nothing", "x.txt"));
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// "new-file.json" is allowed without existing, because a name must resolve before its file is
    /// first written. "inner/ok.txt" shows that a link is fine while its target stays inside; the
    /// empty name and the doubled slash are refused although neither climbs out.
    /// </summary>
    [Theory]
    [InlineData("sub/ok.txt", true)]
    [InlineData("inner/ok.txt", true)]
    [InlineData("new-file.json", true)]
    [InlineData("../outside/secret.txt", false)]
    [InlineData("sub/../../outside/secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("link.txt", false)]
    [InlineData("linkdir/secret.txt", false)]
    [InlineData("linkdir/new.txt", false)]
    [InlineData("dangling.txt", false)]
    [InlineData("", false)]
    [InlineData("sub//ok.txt", false)]
    public void A_name_resolves_inside_its_folder_or_is_refused(string name, bool allowed)
    {
        Assert.Equal(allowed, ContainedPath.Resolve(Inside, name) != null);
    }

    [Fact]
    public void Data_files_never_leave_the_data_directory()
    {
        var shipped = Path.Combine(_dir, "shipped");
        Directory.CreateDirectory(shipped);
        File.WriteAllText(Path.Combine(shipped, "game.db"), "db");
        // The first folder is the one that may be written, the second may just be read.
        var files = new DiskFileService(Inside, shipped);
        Assert.Equal("db", files.ReadAllText(Path.Combine(shipped, "game.db"))); // shipped files may be read
        Assert.Throws<UnauthorizedAccessException>(() => files.WriteAllText(Path.Combine(shipped, "game.db"), "x")); // never written
        // A relative name lands in the data directory; the next line finds the same file by its
        // absolute path.
        files.WriteAllText("Avatar", "{}");
        Assert.True(files.Exists(Path.Combine(Inside, "Avatar")));
        // Exists answers false for a refused path, even though the file is there, while the read,
        // write and delete calls below throw.
        Assert.False(files.Exists("../outside/secret.txt"));
        Assert.False(files.Exists(Path.Combine(Outside, "secret.txt")));
        Assert.False(files.Exists("link.txt"));
        Assert.Throws<UnauthorizedAccessException>(() => files.ReadAllText("link.txt"));
        Assert.Throws<UnauthorizedAccessException>(() => files.WriteAllText("linkdir/planted.txt", "x"));
        Assert.Throws<UnauthorizedAccessException>(() => files.Delete("../outside/secret.txt"));
        // Looks at the disk directly, past the service, to show that the refused write and delete
        // had no effect before they threw.
        Assert.False(File.Exists(Path.Combine(Outside, "planted.txt")));
        Assert.True(File.Exists(Path.Combine(Outside, "secret.txt")));
    }

    [Fact]
    public void Sprites_and_resources_reached_through_a_link_out_of_the_assets_are_refused()
    {
        // Here the folder plays the assets root, with its sprites and resources below it.
        var sprites = Path.Combine(Inside, "sprites");
        Directory.CreateDirectory(Path.Combine(Inside, "resources"));
        Directory.CreateDirectory(sprites);
        File.WriteAllBytes(Path.Combine(sprites, "ok.png"), AssetCheckTests.PngHeader(4, 4));
        File.CreateSymbolicLink(Path.Combine(sprites, "icon.png"), Path.Combine(Outside, "secret.txt"));
        File.CreateSymbolicLink(Path.Combine(Inside, "resources", "Avatar.json"), Path.Combine(Outside, "secret.txt"));
        // From the sprites folder, "../../outside/secret.txt" climbs to the temporary root and
        // reaches a real file, so it is refused for where it lies. "AppIcon" has a harmless name
        // and is caught by following its link.
        File.WriteAllText(Path.Combine(sprites, "a.manifest.json"),
            "{\"Ok\": {\"file\": \"ok.png\", \"w\": 4, \"h\": 4}, \"AppIcon\": {\"file\": \"icon.png\", \"w\": 4, \"h\": 4}," +
            " \"Up\": {\"file\": \"../../outside/secret.txt\", \"w\": 4, \"h\": 4}, \"Abs\": {\"file\": \"/etc/passwd\", \"w\": 4, \"h\": 4}}");
        var res = new AssetFolderResources(Inside);
        Assert.NotNull(res.SpriteFile("Ok"));
        Assert.Null(res.SpriteFile("AppIcon"));
        Assert.Null(res.SpriteFile("Up"));
        Assert.Null(res.SpriteFile("Abs"));
        // One error each for AppIcon, Up and Abs; Ok adds none.
        Assert.Equal(3, res.LoadErrors.Count(e => e.Contains("outside the sprites folder")));
        Assert.Null(res.LoadText("Avatar"));
    }
}
