/*
 * Names the keys a host can queue through InputState.KeyPressed.
 */
namespace Korvanta.Platform;

public enum Key { Escape, Space, Enter, Backspace, F11, Up, Down, Left, Right, Tab }
