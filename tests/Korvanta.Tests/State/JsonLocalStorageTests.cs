/*
 * Checks the JSON-file storage by comparing systemfile.sf in the host's data folder with what the
 * store reports. Initialize loads the file, and setters and deletes write it back without a
 * separate save call. A second store over the same folder plays the part of a restart.
 */
using Korvanta.Game.State;
using Korvanta.Hosting;

namespace Korvanta.Tests.State;

public sealed class JsonLocalStorageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Values_are_written_as_one_json_object_and_read_back_after_a_restart()
    {
        var store = new JsonLocalStorage(_host.Files, _host.Log);
        store.Initialize();
        Assert.False(store.HasKey("a"));
        store.SetInt("a", 3);
        store.SetFloat("f", 0.5f);
        store.SetStringArray("l", new[] { "x", "y" });
        store.SetBool("b", true);
        store.DeleteKey("b");
        // Keys keep the order they were set in, a string array becomes one comma-joined string,
        // and the deleted key leaves no trace.
        Assert.Equal("{\"a\":3,\"f\":0.5,\"l\":\"x,y\"}", File.ReadAllText(Path.Combine(_host.DataDir, "systemfile.sf")));

        // Different content is planted so that the new store can pass only by reading the file.
        File.WriteAllText(Path.Combine(_host.DataDir, "systemfile.sf"), "{\"a\":4,\"l\":\"p,q\"}");
        var again = new JsonLocalStorage(_host.Files, _host.Log);
        again.Initialize();
        Assert.Equal(4, again.GetInt("a"));
        Assert.Equal(new[] { "p", "q" }, again.GetStringArray("l"));
        Assert.False(again.HasKey("f"));
    }

    [Fact]
    public void An_unreadable_file_is_reported_and_keeps_the_values_in_memory()
    {
        var store = new JsonLocalStorage(_host.Files, _host.Log);
        store.Initialize();
        store.SetString("name", "Ann");
        File.WriteAllText(Path.Combine(_host.DataDir, "systemfile.sf"), "{broken");
        // Initializing the same store again meets the invalid JSON; the failure is logged, not
        // thrown, and the earlier values stay.
        store.Initialize();
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("[JSONLocalStorage] Error in ReadDataFromFile - ", StringComparison.Ordinal));
    }
}
