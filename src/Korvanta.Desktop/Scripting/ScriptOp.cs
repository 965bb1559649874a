namespace Korvanta.Desktop;

public enum ScriptOp { Wait, Tap, TapAny, Point, TapAt, Hover, Drag, Wheel, Key, Type, Screenshot, Show, Until, Repeat, End, Speed, Quit, TabTo, Press, PressAny, Window, FullScreen, WindowShot }
