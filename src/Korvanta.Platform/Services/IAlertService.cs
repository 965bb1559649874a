namespace Korvanta.Platform;

/// <summary>A modal message with a title, a text and one button.</summary>
public interface IAlertService
{
    void Show(string title, string message, string button, Action? onClosed = null);
    bool IsShowing { get; }
}
