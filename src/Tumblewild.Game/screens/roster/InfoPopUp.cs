using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>A small note that pops up over the hero detail screen, and may go away by itself.</summary>
public sealed class InfoPopUp : UiBehaviour
{
    private const float ScaleDuration = 0.35f;

    private Tween? _scaling;
    private Tween? _autoClose;
    private bool _closing;

    /// <summary>A note of one line.</summary>
    public InfoPopUp(RectNode root, Sprite? icon)
    {
        CloseButton = root.Size(800, 200).AsTapArea();
        root.Plate(Theme.Paper, Theme.FrameShape).Fill();
        Title = root.Label("", Theme.PaperValue).Fill(50, 20, 50, 20);
        Title.Icon = icon;
        Description = root.Paragraph("", Theme.PaperText).Fill(70, 180, 70, 40).Hidden();
    }

    /// <summary>A note with a few lines under its title.</summary>
    public InfoPopUp(RectNode root, Sprite? icon, string title, string description) : this(root, icon)
    {
        root.Size(1900, 440);
        Title.AcrossTop(140, top: 40, sides: 50).Text = title;
        Description.Text = description;
        Description.SetShown(true);
    }

    /// <summary>The whole note.</summary>
    public Button CloseButton { get; }

    public Label Title { get; }
    public Label Description { get; }
    public bool IsOpen => Node.Active && !_closing;

    public void Open()
    {
        Node.Active = true;
        _closing = false;
        _scaling?.Kill();
        _scaling = Node.PopIn(ScaleDuration);
    }

    /// <summary>Opens the note, and hides it after that much real time.</summary>
    public void OpenFor(float seconds)
    {
        Open();
        CancelAutoClose();
        _autoClose = Tween.Delay(seconds, Hide, Node).Unscaled();
    }

    /// <summary>Shrinks the note to nothing, and then hides it.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        CancelAutoClose();
        _closing = true;
        _scaling?.Kill();
        _scaling = Node.ScaleTo(0, ScaleDuration).OnComplete(Hide);
    }

    public void Hide()
    {
        CancelAutoClose();
        Node.Active = false;
    }

    private void CancelAutoClose() => _autoClose?.Kill();
}
