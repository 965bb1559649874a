/*
 * Checks the helpers that read and write JSON and XML files, read packaged resources, and report
 * time and device facts. They take the host's services or clock as an argument, and each test has
 * its own host with its own data folder. The JSON file functions pass text through Rot47 unless
 * given null as the last argument, so a file must be read with the same choice it was written
 * with. Override files for resources are plain JSON.
 */
using Korvanta.Game;
using System.Text.Json;
using Korvanta.Game.Framework;
using Korvanta.Hosting;

namespace Korvanta.Tests.Framework;

public sealed class SaveSlot
{
    public string Name { get; set; } = "";
    public int Level { get; set; }
}

public sealed class UtilFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string InData(string name) => Path.Combine(_host.DataDir, name);

    [Fact]
    public void Rot47_rotates_only_printable_ascii_and_is_its_own_inverse()
    {
        // Codes 33 to 126 form a ring of 94, and 47 is half of it, which is why a second pass
        // restores the text. "H" is 72 and becomes 119, "w".
        Assert.Equal("w6==@ (@C=5P", Texts.Rot47Str("Hello World!"));
        Assert.Equal(" \t\n é€", Texts.Rot47Str(" \t\n é€"));
        // "O" is 79 and lands on 126, the last code in the ring. "P" is 80, would reach 127, and
        // goes back by 94 to 33.
        Assert.Equal("~!", Texts.Rot47Str("O" + "P")); // 126 and 33 wrap into each other's place
        // Codes 0 to 199 take in the ring and the characters on both sides of it, which must pass
        // through unchanged.
        var all = new string(Enumerable.Range(0, 200).Select(i => (char)i).ToArray());
        Assert.Equal(all, Texts.Rot47Str(Texts.Rot47Str(all)));
        Assert.Null(Texts.Rot47Str(null));
        Assert.Equal("", Texts.Rot47Str(""));
    }

    [Fact]
    public void Json_file_round_trips_through_the_codec_and_is_not_plain_json()
    {
        var path = InData("save.json");
        var doc = new Dictionary<string, object?> { ["name"] = "Ann", ["coins"] = 700L, ["rate"] = 0.5, ["tags"] = new List<object?> { "a" } };
        Assert.True(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, path, doc));

        var back = JsonFiles.DeserializeJsonDocFromFile(_host.Engine.Services, path)!;
        // Comparing the written text checks nested values, key order and number types in one go.
        Assert.Equal(JsonDoc.Write(doc), JsonDoc.Write(back));
        Assert.Equal(Texts.Rot47Str(JsonDoc.Write(doc)), File.ReadAllText(path));
        // Read without the codec, the text starts with "L", which is what Rot47 makes of the
        // opening brace, so the parser stops there.
        Assert.ThrowsAny<JsonException>(() => JsonFiles.DeserializeJsonDocFromFile(_host.Engine.Services, path, null));
    }

    [Fact]
    public void Plain_json_file_reads_and_odd_files_follow_the_rules()
    {
        // With no document there is nothing to save: the result is false and no file is created.
        Assert.False(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, InData("x.json"), null));
        Assert.False(File.Exists(InData("x.json")));
        Assert.Null(JsonFiles.DeserializeJsonDocFromFile(_host.Engine.Services, InData("missing.json")));

        // An empty file means no document, whereas an empty string given to DeserializeJson is an
        // error.
        File.WriteAllText(InData("empty.json"), "");
        Assert.Null(JsonFiles.DeserializeJsonDocFromFile(_host.Engine.Services, InData("empty.json")));

        File.WriteAllText(InData("array.json"), "[1,2]");
        Assert.Throws<InvalidCastException>(() => JsonFiles.DeserializeJsonDocFromFile(_host.Engine.Services, InData("array.json"), null));

        Assert.True(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, InData("plain.json"), new() { ["a"] = 1L }, null));
        Assert.Equal("{\"a\":1}", File.ReadAllText(InData("plain.json")));
    }

    [Fact]
    public void A_failed_write_is_reported_and_leaves_the_old_file()
    {
        var path = InData("keep.json");
        Assert.True(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, path, new() { ["v"] = 1L }, null));
        // NaN has no JSON form, so this write fails while producing the text. The caller sees
        // false, not an exception, and the file must not have been emptied by then.
        Assert.False(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, path, new() { ["v"] = double.NaN }, null));
        // Fails on the disk side instead: keep.json is a file, so nothing can be created beneath
        // it.
        Assert.False(JsonFiles.SerializeJsonDocToFile(_host.Engine.Services, Path.Combine(path, "under-a-file.json"), new() { ["v"] = 2L }, null));
        Assert.Equal("{\"v\":1}", File.ReadAllText(path));
    }

    [Fact]
    public void Cache_or_resource_prefers_a_readable_override_file()
    {
        Assert.Null(JsonFiles.DeserializeJsonDocFromCacheOrResource(_host.Engine.Services, "NoSuchResource"));
        // The same call is repeated below with changed content each time, which shows that the
        // file is read anew and not remembered.
        File.WriteAllText(InData("NoSuchResource"), "{\"from\":\"file\"}");
        Assert.Equal("file", JsonFiles.DeserializeJsonDocFromCacheOrResource(_host.Engine.Services, "NoSuchResource")!["from"]);
        // A JSON null is readable, so it counts as a document that is null, not as a broken file.
        File.WriteAllText(InData("NoSuchResource"), "null");
        Assert.Null(JsonFiles.DeserializeJsonDocFromCacheOrResource(_host.Engine.Services, "NoSuchResource"));
        // a broken override falls back to the packaged resource (none here), with a log line
        File.WriteAllText(InData("NoSuchResource"), "{broken");
        Assert.Null(JsonFiles.DeserializeJsonDocFromCacheOrResource(_host.Engine.Services, "NoSuchResource"));
    }

    [Fact]
    public void Packaged_resources_read_as_text_and_tolerantly_as_documents()
    {
        Assert.Contains("Sounds/Effects/Button_Tap", JsonFiles.ReadTextFromResource(_host.Engine.Services, "Sounds/playlist"));
        Assert.NotEmpty(JsonFiles.ReadBytesFromResource(_host.Engine.Services, "Sounds/playlist")!);
        Assert.Null(JsonFiles.ReadTextFromResource(_host.Engine.Services, "NoSuchResource"));
        Assert.Null(JsonFiles.DeserializeJsonDocFromResource(_host.Engine.Services, "NoSuchResource"));
        // The playlist exists but does not yield an object, which is a cast error; a resource that
        // is missing gives null.
        Assert.Throws<InvalidCastException>(() => JsonFiles.DeserializeJsonDocFromResource(_host.Engine.Services, "Sounds/playlist"));
    }

    [Fact]
    public void Xml_objects_round_trip_and_the_wrong_type_is_an_invalid_cast()
    {
        var path = InData("slot.xml");
        XmlFiles.SerializeToXml(_host.Engine.Services, new SaveSlot { Name = "Ann", Level = 3 }, path);
        var back = XmlFiles.DeserializeFromFile<SaveSlot>(_host.Engine.Services, path)!;
        Assert.Equal(("Ann", 3), (back.Name, back.Level));
        Assert.Null(XmlFiles.DeserializeFromFile<SaveSlot>(_host.Engine.Services, InData("none.xml")));
        // The file's root element belongs to SaveSlot, so asking for another type throws, while a
        // missing file gives null.
        Assert.Throws<InvalidCastException>(() => XmlFiles.DeserializeFromFile<List<string>>(_host.Engine.Services, path));
        Assert.Null(XmlFiles.DeserializeFromResource<SaveSlot>(_host.Engine.Services, "NoSuchResource"));

        // Takes a bare name and finds the slot.xml saved above in the data folder.
        Assert.Equal("Ann", XmlFiles.DeserializeGameResourceObject<SaveSlot>(_host.Engine.Services, "slot.xml")!.Name);
        Assert.Null(XmlFiles.DeserializeGameResourceObject<SaveSlot>(_host.Engine.Services, "other.xml"));
    }

    [Fact]
    public void Xml_with_a_document_type_is_refused()
    {
        // The entity is declared and the rest fits SaveSlot, so it is the document type that makes
        // this read fail.
        File.WriteAllText(InData("dtd.xml"), "<?xml version=\"1.0\"?><!DOCTYPE SaveSlot [<!ENTITY e \"x\">]><SaveSlot><Name>&e;</Name></SaveSlot>");
        Assert.ThrowsAny<Exception>(() => XmlFiles.DeserializeFromFile<SaveSlot>(_host.Engine.Services, InData("dtd.xml")));
    }

    [Fact]
    public void Time_comes_from_the_game_clock_and_the_device_offset()
    {
        // The host's clock starts at 2026-01-01 00:00 UTC and moves only through Advance, so the
        // exact value can be checked. After 2.5 seconds the timestamp is 2 higher, as the fraction
        // is cut off.
        Assert.Equal(1_767_225_600L, DeviceFacts.CurrentUtcTimestamp(_host.Engine.Clock));
        _host.Advance(2.5);
        Assert.Equal(1_767_225_602L, DeviceFacts.CurrentUtcTimestamp(_host.Engine.Clock));
        Assert.Equal(new DateTime(2026, 1, 1), DeviceFacts.FromUnixTimestamp(1_767_225_600L));

        _host.Device.TimeZoneOffsetMinutes = 345;
        // Minutes become hours with one decimal: 345 / 60 = 5.75, given as 5.8. West of UTC the
        // sign is kept, -210 / 60 = -3.5.
        Assert.Equal(5.8, DeviceFacts.GetTimeZone(_host.Engine.Services));
        _host.Device.TimeZoneOffsetMinutes = -210;
        Assert.Equal(-3.5, DeviceFacts.GetTimeZone(_host.Engine.Services));
        Assert.Equal("headless-device", DeviceFacts.DeviceId(_host.Engine.Services));
        // The parts are joined with "/" on each platform, not with the system's own separator.
        Assert.Equal(_host.DataDir + "/njfu", DeviceFacts.FileUpdateLocation(_host.Engine.Services));
    }
}
