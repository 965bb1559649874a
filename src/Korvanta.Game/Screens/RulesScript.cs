using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>The rules; they scroll up by themselves until the player touches them or their end is in view.</summary>
public sealed class RulesScript : Component, IBackClosable
{
    int IBackClosable.BackLayer => BackKey.ScreenLayer;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseButtonOnTap();

    /// <summary>Where the automatic scroll stops: the offset at which the content's end reaches the bottom of the view.</summary>
    public float ScrollEnd { get; set; } = 3215;

    public ScrollView? m_RulesScroll { get; set; }
    public Node? m_CloseButton { get; set; }
    public Node? mainMenuScript { get; set; }

    public bool IsAutoScrolling => IsInvoking(ScrollStep);

    public override void Start()
    {
        if (m_CloseButton != null) TapArea.On(m_CloseButton, CloseButtonOnTap);
    }

    public void ShowRulesScreen()
    {
        Node.SetActive(true);
        mainMenuScript?.SetActive(false);
        CancelInvoke();
        if (m_RulesScroll != null) m_RulesScroll.ContentPosition = new System.Numerics.Vector2(m_RulesScroll.ContentPosition.X, 0);
        Invoke(StartScrolling, 1.5f);
    }

    private void StartScrolling() => InvokeRepeating(ScrollStep, 1f, 0.01f);

    private void ScrollStep()
    {
        if (m_RulesScroll == null) { CancelInvoke(ScrollStep); return; }
        if (m_RulesScroll.IsDragging || m_RulesScroll.ContentPosition.Y >= ScrollEnd) CancelInvoke(ScrollStep);
        var content = m_RulesScroll.Content;
        content.LocalPosition += new System.Numerics.Vector3(0, 1, 0);
    }

    public void CloseButtonOnTap()
    {
        ScreenSound.Tap(Engine);
        CancelInvoke();
        Node.SetActive(false);
        mainMenuScript?.SetActive(true);
    }
}
