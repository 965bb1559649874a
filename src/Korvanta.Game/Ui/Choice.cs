namespace Korvanta.Game.Ui;

/// <summary>What a dialog's button does, which decides its colour: the same meaning looks the same everywhere.</summary>
public enum Choice
{
    /// <summary>Goes on or stays: green.</summary>
    Go,
    /// <summary>Leaves or deletes: red.</summary>
    Leave,
    /// <summary>Closes the dialog and changes nothing: grey.</summary>
    Cancel,
    /// <summary>Anything else (another screen, a link): blue.</summary>
    Other,
}
