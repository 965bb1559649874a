using Korvanta.Platform;

namespace Korvanta.Game.Learning;

/// <summary>Letter buttons: six background colours that repeat along the alphabet.</summary>
public static class LearningConstants
{
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz";
    public const string ButtonBackgroundPrefix = "Letter_Button_Bg_";
    public const int ButtonBackgroundCount = 6;

    /// <summary>The button background of a lower-case letter: a-f give 1-6, g-l 1-6 again, and so on to z (2).</summary>
    public static string GetButtonBackgroundFromLetter(string letter)
    {
        var index = letter is { Length: 1 } ? Alphabet.IndexOf(letter[0]) : -1;
        if (index < 0) throw new KeyNotFoundException($"\"{letter}\" is not a lower-case letter a-z");
        return ButtonBackgroundPrefix + (index % ButtonBackgroundCount + 1);
    }

    /// <summary>The background of a letter drawn from the game's shared random source.</summary>
    public static string GetButtonBackgroundByRandom(GameRandom random)
    {
        return GetButtonBackgroundFromLetter(Alphabet[random.Rand(0, Alphabet.Length)].ToString());
    }
}
