namespace Korvanta.Desktop;

public enum ScriptOp { Wait, Tap, TapAt, Drag, Wheel, Key, Type, Screenshot, Until, Quit }
