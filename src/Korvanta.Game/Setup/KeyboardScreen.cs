using System.Collections;
using System.Numerics;
using Korvanta.Platform;
using Korvanta.Game.Profile;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>
/// The on-screen name keyboard: 26 letter keys (and a row of the language's own letters), space, clear, done and close. A name holds at most
/// 12 characters, never starts with a space and is confirmed only from 3 characters (the profile's
/// name rule, spaces at the end dropped). The line under the name counts the characters and says
/// why a letter or Done was refused. DEL takes the last letter away, CLEAR the whole name. Letters
/// typed on a real keyboard go through the same rules.
/// </summary>
public sealed class KeyboardScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.KeyboardLayer;
    bool IBackClosable.IsOpenOnTop => IsShown && Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonTap(null);

    public const int MaxLength = 12;
    public const int MinLength = 3;
    public static readonly Vector3 HiddenPosition = new(0, -700, 1);

    private string _name = "";
    private bool _open;
    private TextInput? _typing;

    public Node? KeyboardContainer { get; set; }
    public Sprite? AvatarSprite { get; set; }
    public Label? PlayerNameLabel { get; set; }
    /// <summary>"5/12", or why the last key was refused.</summary>
    public Label? LimitLabel { get; set; }
    public Node? Row1 { get; set; }
    public Node? Row2 { get; set; }
    public Node? Row3 { get; set; }
    /// <summary>The language's own letters (Ä Ö Ü ß, Ç Ğ İ Ö Ş Ü...); none in English.</summary>
    public Node? Row4 { get; set; }
    public Node? ClearButton1 { get; set; }
    public Node? ClearButton2 { get; set; }
    public Node? DoneButton1 { get; set; }
    public Node? DoneButton2 { get; set; }
    public Node? SpaceButton { get; set; }
    public Node? CloseButton { get; set; }
    public Action<string>? Callback { get; private set; }

    public string PlayerName => _name;
    public bool IsShown => Node.ActiveSelf;

    /// <summary>Object name of key <paramref name="number"/> (1-based) within its row.</summary>
    public static string KeyName(int number) => number < 10 ? "Button0" + number : "Button" + number;

    public override void Awake()
    {
        // An invisible field that takes the real keyboard's letters while the panel is open.
        var node = Node.CreateChild("TypingField");
        _typing = node.AddComponent<TextInput>();
        _typing.MaxLength = 64;
        _typing.Accept = c => { TypeCharacter(c); return false; };
        _typing.OnChanged = v => { if (v.Length < _name.Length) ClearButtonOnTap(); };
        _typing.OnSubmit = _ => DoneButtonOnTap();
    }

    public override void Start()
    {
        WireRow(Row1, 10);
        WireRow(Row2, 9);
        WireRow(Row3, 7);
        WireRow(Row4, Row4?.Children.Count ?? 0);
        Wire(ClearButton1, ClearButtonOnTap); // DEL: the last letter
        Wire(ClearButton2, ClearAllButtonOnTap); // CLEAR: the whole name
        foreach (var b in new[] { DoneButton1, DoneButton2 }) Wire(b, DoneButtonOnTap);
        Wire(SpaceButton, SpaceButtonOnTap);
        Wire(CloseButton, () => CloseButtonTap(CloseButton));
    }

    private void WireRow(Node? row, int keys)
    {
        if (row == null) return;
        for (var k = 1; k <= keys; k++)
        {
            var key = row.Child(KeyName(k));
            if (key == null) continue;
            var caption = key.GetComponentsInChildren<Label>().FirstOrDefault();
            Wire(key, () => LetterButtonOnTap(caption?.Text ?? ""));
        }
    }

    private void Wire(Node? button, Action onTap)
    {
        if (button == null) return;
        TapArea.On(button, () => { onTap(); _typing?.Focus(); }, 0.92f);
    }

    public override void Update()
    {
        // A tap beside the keys takes the focus away; the open keyboard keeps listening to real keys.
        if (_open && _typing is { IsFocused: false }) _typing.Focus();
    }

    public void ShowKeyboard(string avatarName, string playerName, Action<string> callback)
    {
        if (KeyboardContainer != null)
        {
            KeyboardContainer.LocalPosition = HiddenPosition;
            TweenPosition.Begin(KeyboardContainer, 0.5f, Vector3.Zero, EaseCurve.EaseInOut);
        }
        if (AvatarSprite != null) AvatarSprite.SpriteName = avatarName;
        _name = playerName;
        Callback = callback;
        _open = true;
        Refresh();
        _typing?.Focus();
    }

    public void LetterButtonOnTap(string caption)
    {
        if (!_open) return;
        if (_name.Length > MaxLength - 1) { Refuse(NameRule.TooLongMessage(MaxLength)); return; }
        _name += caption;
        Refresh();
    }

    public void SpaceButtonOnTap()
    {
        if (!_open || _name.Length < 1) return;
        if (_name.Length > MaxLength - 1) { Refuse(NameRule.TooLongMessage(MaxLength)); return; }
        _name += " ";
        Refresh();
    }

    public void ClearButtonOnTap()
    {
        if (!_open || _name.Length == 0) return;
        _name = _name[..^1];
        Refresh();
    }

    public void ClearAllButtonOnTap()
    {
        if (!_open || _name.Length == 0) return;
        _name = "";
        Refresh();
    }

    public void DoneButtonOnTap()
    {
        if (!_open) return;
        if (NameRule.Problem(_name, maxLength: MaxLength) is { } problem) { Refuse(problem); return; }
        Report(NameRule.Clean(_name));
    }

    public void CloseButtonTap(object? tapped)
    {
        if (!_open) return;
        Report("");
    }

    private void TypeCharacter(char c)
    {
        if (c == ' ') SpaceButtonOnTap();
        else if (IsNameLetter(c)) LetterButtonOnTap(c.ToString());
    }

    /// <summary>A letter a name may hold: A-Z, and the accented letters of Latin-1 and Latin Extended-A that every face draws.</summary>
    public static bool IsNameLetter(char c) => char.IsAsciiLetter(c) || (c is >= '\u00C0' and <= '\u017F' && char.IsLetter(c));

    /// <summary>The callback hears exactly once per opening, then the panel slides away.</summary>
    private void Report(string result)
    {
        _open = false;
        var cb = Callback;
        Callback = null;
        cb?.Invoke(result);
        _typing?.Blur();
        StartSequence(Closing());
    }

    private IEnumerator Closing()
    {
        yield return null;
        if (KeyboardContainer != null) TweenPosition.Begin(KeyboardContainer, 0.3f, HiddenPosition, EaseCurve.EaseInOut);
        yield return Wait.Seconds(0.3f);
        Node.SetActive(false);
    }

    private void Refresh()
    {
        if (PlayerNameLabel != null) PlayerNameLabel.Text = _name;
        if (_typing != null) _typing.Value = _name;
        if (LimitLabel != null)
        {
            LimitLabel.Text = NameRule.Counter(_name.Length, MaxLength);
            LimitLabel.Color = _name.Length >= MaxLength ? RefusedColor : UiKit.Ink;
        }
    }

    public static readonly Rgba RefusedColor = OverlayKit.LoserRed; // readable on the dialog frame's cream body

    /// <summary>Says why the key did nothing, where the counter stands, until the name changes.</summary>
    private void Refuse(string why)
    {
        if (LimitLabel == null) return;
        LimitLabel.Text = why;
        LimitLabel.Color = RefusedColor;
    }
}
