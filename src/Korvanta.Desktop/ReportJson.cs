using System.Text.Json;
using System.Text.Json.Serialization;
using Korvanta.Desktop.Simulation;

namespace Korvanta.Desktop;

/// <summary>
/// The JSON of the documents the commands print (`simulate --json`, `bench --json`): loose dictionaries of
/// figures, written by serialisers made at compile time, so the published program needs no code generated at run
/// time. Every type a value of those dictionaries may have is listed here; a value of another type fails loudly.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(List<Dictionary<string, object>>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, SeatReport>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class ReportJson : JsonSerializerContext
{
    private static readonly ReportJson IndentedContext = new(new JsonSerializerOptions { WriteIndented = true });

    /// <summary>The document on one line.</summary>
    public static string Line(Dictionary<string, object?> document) => JsonSerializer.Serialize(document, typeof(Dictionary<string, object>), Default);

    /// <summary>The document indented, a value on each line.</summary>
    public static string Indented(Dictionary<string, object?> document) => JsonSerializer.Serialize(document, typeof(Dictionary<string, object>), IndentedContext);
}
