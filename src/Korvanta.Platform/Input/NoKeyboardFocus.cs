namespace Korvanta.Platform;

/// <summary>Marks a tap area the keyboard focus passes over: a backdrop or frame that only keeps taps from what lies beneath.</summary>
public sealed class NoKeyboardFocus : Component
{
}
