namespace Korvanta.Desktop;

public enum ScriptOp { Wait, Tap, TapAny, TapAt, Drag, Wheel, Key, Type, Screenshot, Until, Repeat, End, Speed, Quit }
