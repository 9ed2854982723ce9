/*
 * Puts one question with two answers, and both close the window first. Continuing also closes the
 * lobby and loads the level with the stored progress untouched, while giving up drops that
 * progress and leaves the lobby open.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>Offers, at start-up, to go on with the stage that was interrupted.</summary>
public sealed class ResumeStageWindow : GuiController
{
    private readonly AdvancedButton _continueButton;
    private readonly AdvancedButton _cancelButton;

    public ResumeStageWindow(RectNode root)
    {
        var window = root.Window("Welcome back!", out _).Size(1700, 1560);
        window.Character(Art.Guide).Size(560, 560).AtTop(170);
        // The guide's picture ends at 170 + 560 = 730, and the text starts 60 below it.
        window.Paragraph("Your last battle is still waiting.\nPick it up where you left off?", Theme.PaperLead)
            .AcrossTop(300, 790, 100);
        // The two buttons, 680 and 770 wide with margins of 100, leave 50 between them in the
        // window's 1700.
        _cancelButton = window.Button("GIVE UP", Theme.Caution).Size(680, 270).AtBottomLeft(100, 120);
        _continueButton = window.Button("CONTINUE", Theme.Go).Size(770, 270).AtBottomRight(100, 120);
    }

    protected override async Task Init()
    {
        var gui = (await Resolve<SGui>()).GuiManager.Value;
        var data = await Resolve<SData>();
        var game = await Resolve<SGame>();

        Bind(_continueButton, () =>
        {
            gui.Close<ResumeStageWindow>();
            gui.Close<LobbyScreen>();
            game.LoadLevel().Forget();
        });
        Bind(_cancelButton, () =>
        {
            gui.Close<ResumeStageWindow>();
            data.DropStageProgress();
        });
    }
}
