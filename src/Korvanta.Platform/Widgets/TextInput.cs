namespace Korvanta.Platform;

/// <summary>
/// An editable one-line text field drawn through a label on the same node. A tap focuses it; typed
/// characters, Backspace and Enter (submit) go to the focused field.
/// </summary>
public sealed class TextInput : Component
{
    private string _value = "";
    private float _blink;

    public string Value
    {
        get => _value;
        set { _value = value ?? ""; Refresh(); }
    }

    public int MaxLength { get; set; } = 32;
    /// <summary>When set, a text too wide for this many units shows its end, led by "…", as fields do while typing.</summary>
    public float FitWidth { get; set; }
    public string Placeholder { get; set; } = "";
    public Func<char, bool>? Accept { get; set; }
    public Action<string>? OnChanged { get; set; }
    public Action<string>? OnSubmit { get; set; }
    public bool IsFocused => Engine.Input.FocusedInput == this;
    public Label? Label => Node.GetComponent<Label>();

    public override void Start() => Refresh();

    public void Focus() => Engine.Input.FocusedInput = this;
    public void Blur() { if (IsFocused) Engine.Input.FocusedInput = null; Refresh(); }

    internal void Type(char c)
    {
        if (char.IsControl(c) || _value.Length >= MaxLength) return;
        if (Accept != null && !Accept(c)) return;
        _value += c;
        OnChanged?.Invoke(_value);
        Refresh();
    }

    internal void Backspace()
    {
        if (_value.Length == 0) return;
        _value = _value[..^1];
        OnChanged?.Invoke(_value);
        Refresh();
    }

    internal void Submit() => OnSubmit?.Invoke(_value);

    public override void Update()
    {
        _blink += Engine.Clock.DeltaTime;
        Refresh();
    }

    public override void OnDisable() => Blur();

    private void Refresh()
    {
        var label = Label;
        if (label == null) return;
        var caret = IsFocused && ((int)(_blink * 2) % 2 == 0) ? "|" : (IsFocused ? " " : "");
        if (_value.Length == 0 && !IsFocused) { label.Text = Placeholder; return; }
        var shown = _value;
        if (FitWidth > 0)
        {
            var measurer = Engine.Services.Text;
            float Width(string t) => measurer.Measure(t + caret, label.FontSize, label.Font).X;
            if (Width(shown) > FitWidth)
            {
                var cut = 1;
                while (cut < shown.Length - 1 && Width("\u2026" + shown[cut..]) > FitWidth) cut++;
                shown = "\u2026" + shown[cut..];
            }
        }
        label.Text = EscapeMarkup(shown) + caret;
    }

    private static string EscapeMarkup(string s) => s.Replace("[", "[\u200B"); // typed text never becomes colour markup
}
