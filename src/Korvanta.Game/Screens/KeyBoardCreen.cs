using System.Collections;
using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>
/// The on-screen name keyboard: 26 letter keys, space, clear, done and close. A name holds at most
/// 12 characters, never starts with a space and is confirmed only from 3 characters. DEL takes
/// the last letter away, CLEAR the whole name. Letters typed on a real keyboard go through the
/// same rules.
/// </summary>
public sealed class KeyBoardCreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.KeyboardLayer;
    bool IBackClosable.IsOpenOnTop => IsShown && Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => ClosedButtomTap(null);

    public const int MaxLength = 12;
    public const int MinLength = 3;
    public static readonly Vector3 HiddenPosition = new(0, -700, 1);

    private string _name = "";
    private bool _open;
    private TextInput? _typing;

    public Node? m_KeyBoardContainer { get; set; }
    public Sprite? spr_Avatar { get; set; }
    public Label? lbl_Playername { get; set; }
    public Node? m_Row1 { get; set; }
    public Node? m_Row2 { get; set; }
    public Node? m_Row3 { get; set; }
    public Node? m_CLRButton1 { get; set; }
    public Node? m_CLRButton2 { get; set; }
    public Node? m_DoneButton1 { get; set; }
    public Node? m_DoneButton2 { get; set; }
    public Node? m_SpaceButton { get; set; }
    public Node? m_ClosedButtom { get; set; }
    public Action<string>? _Callback { get; private set; }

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
        WireRow(m_Row1, 10);
        WireRow(m_Row2, 9);
        WireRow(m_Row3, 7);
        Wire(m_CLRButton1, ClearButtonOnTap); // DEL: the last letter
        Wire(m_CLRButton2, ClearAllButtonOnTap); // CLEAR: the whole name
        foreach (var b in new[] { m_DoneButton1, m_DoneButton2 }) Wire(b, DoneButtonOnTap);
        Wire(m_SpaceButton, SpaceButtonOnTap);
        Wire(m_ClosedButtom, () => ClosedButtomTap(m_ClosedButtom));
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

    public void ShowKeyBoard(string avatarName, string playerName, Action<string> callback)
    {
        if (m_KeyBoardContainer != null)
        {
            m_KeyBoardContainer.LocalPosition = HiddenPosition;
            TweenPosition.Begin(m_KeyBoardContainer, 0.5f, Vector3.Zero, EaseCurve.EaseInOut);
        }
        if (spr_Avatar != null) spr_Avatar.SpriteName = avatarName;
        _name = playerName;
        _Callback = callback;
        _open = true;
        Refresh();
        _typing?.Focus();
    }

    public void LetterButtonOnTap(string caption)
    {
        if (!_open || _name.Length > MaxLength - 1) return;
        _name += caption;
        Refresh();
    }

    public void SpaceButtonOnTap()
    {
        if (!_open || _name.Length < 1 || _name.Length > MaxLength - 1) return;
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
        if (!_open || _name.Length < MinLength || _name.Length > MaxLength) return;
        Report(_name);
    }

    public void ClosedButtomTap(object? tapped)
    {
        if (!_open) return;
        Report("");
    }

    private void TypeCharacter(char c)
    {
        if (c == ' ') SpaceButtonOnTap();
        else if (char.IsAsciiLetter(c)) LetterButtonOnTap(c.ToString());
    }

    /// <summary>The callback hears exactly once per opening, then the panel slides away.</summary>
    private void Report(string result)
    {
        _open = false;
        var cb = _Callback;
        _Callback = null;
        cb?.Invoke(result);
        _typing?.Blur();
        StartSequence(Closing());
    }

    private IEnumerator Closing()
    {
        yield return null;
        if (m_KeyBoardContainer != null) TweenPosition.Begin(m_KeyBoardContainer, 0.3f, HiddenPosition, EaseCurve.EaseInOut);
        yield return Wait.Seconds(0.3f);
        Node.SetActive(false);
    }

    private void Refresh()
    {
        if (lbl_Playername != null) lbl_Playername.Text = _name;
        if (_typing != null) _typing.Value = _name;
    }
}
