namespace Korvanta.Platform;

/// <summary>What went wrong with the stored preferences when they were loaded.</summary>
public enum PreferenceTrouble
{
    /// <summary>The file could not be read from disk; it is left as it is and nothing is saved this run.</summary>
    Unreadable,
    /// <summary>The file held no readable settings and could not be copied aside; nothing is saved this run.</summary>
    UnreadableNotKeptAside,
    /// <summary>The file held no readable settings; it is kept aside and the game starts afresh.</summary>
    KeptAside,
}

/// <summary>A note for the player about the stored preferences; <see cref="File"/> is the file as the player should see it.</summary>
public sealed record PreferenceNotice(PreferenceTrouble Trouble, string File)
{
    /// <summary>The note in English, as the logs and the tests read it.</summary>
    public override string ToString() => Trouble switch
    {
        PreferenceTrouble.Unreadable => $"Your saved settings could not be read. Changes will not be saved this time. The file is\n{File}",
        PreferenceTrouble.UnreadableNotKeptAside => $"Your saved settings could not be read, nor copied aside. Changes will not be saved this time. The file is\n{File}",
        _ => $"Your saved settings could not be read, so the game starts afresh. The old file is kept as\n{File}",
    };
}
