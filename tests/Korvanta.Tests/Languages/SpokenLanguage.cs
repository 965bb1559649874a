using Korvanta.Game.Languages;

namespace Korvanta.Tests.Languages;

/// <summary>
/// The game speaks one language per process, so the tests that switch it run alone, after the others,
/// and every other test sees English.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SpokenLanguage
{
    public const string Name = "Spoken language";

    /// <summary>Every shipped language's code, English first.</summary>
    public static IReadOnlyList<string> All { get; } = Korvanta.Game.Languages.Languages.All.Select(l => l.Code).ToList();

    public static TheoryData<string> Codes => new(All);

    /// <summary>Speaks <paramref name="code"/> until disposed, then English again.</summary>
    public static IDisposable Speak(string code)
    {
        Korvanta.Game.Languages.Languages.Use(Korvanta.Game.Languages.Languages.Find(code) ?? throw new ArgumentException("no language " + code));
        return new BackToEnglish();
    }

    private sealed class BackToEnglish : IDisposable
    {
        public void Dispose() => Korvanta.Game.Languages.Languages.Use(Korvanta.Game.Languages.Languages.English);
    }
}
