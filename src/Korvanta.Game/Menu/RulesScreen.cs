using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The rules; they scroll up by themselves until the player touches them or their end is in view.</summary>
public sealed class RulesScreen : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    /// <summary>Where the automatic scroll stops: the offset at which the content's end reaches the bottom of the view.</summary>
    public float ScrollEnd { get; set; } = 3215;

    public ScrollView? RulesScroll { get; set; }
    public Node? CloseButton { get; set; }
    public Node? MainMenu { get; set; }

    public bool IsAutoScrolling => IsInvoking(ScrollStep);

    public override void Start()
    {
        if (CloseButton != null) TapArea.On(CloseButton, CloseButtonOnTap);
    }

    public void ShowRulesScreen()
    {
        Node.SetActive(true);
        MainMenu?.SetActive(false);
        CancelInvoke();
        if (RulesScroll != null) RulesScroll.ContentPosition = new System.Numerics.Vector2(RulesScroll.ContentPosition.X, 0);
        Invoke(StartScrolling, 1.5f);
    }

    private void StartScrolling() => InvokeRepeating(ScrollStep, 1f, 0.01f);

    private void ScrollStep()
    {
        if (RulesScroll == null) { CancelInvoke(ScrollStep); return; }
        if (RulesScroll.IsDragging || RulesScroll.ContentPosition.Y >= ScrollEnd) CancelInvoke(ScrollStep);
        var content = RulesScroll.Content;
        content.LocalPosition += new System.Numerics.Vector3(0, 1, 0);
    }

    public void CloseButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        CancelInvoke();
        Node.SetActive(false);
        MainMenu?.SetActive(true);
    }
}
