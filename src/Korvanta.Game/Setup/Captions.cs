using Korvanta.Platform;

namespace Korvanta.Game.Setup;

/// <summary>Keeps a set-up button's caption on its button, however long the language writes it.</summary>
internal static class Captions
{
    /// <summary>Shrinks the caption of <paramref name="button"/> (from <paramref name="size"/>) to <paramref name="width"/>.</summary>
    public static void Fit(Node button, float width, float size, float minSize = 18)
    {
        if (button.GetComponentsInChildren<Label>().FirstOrDefault() is { } caption) caption.FitWidth(width, size, minSize);
    }
}
