/*
 * Builds both outcomes, victory and defeat, together with the summary they share, and leaves it to
 * Init to show the one that applies. The summary stacks a sheet of paper, with stage name, rewards
 * and cards, above the battle statistics. Cells and rows are made here in fixed numbers; later
 * code only fills, shows or hides them. The helpers build the repeated pieces and hand back the
 * nodes that are animated or filled afterwards.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class GameEndScreen
{
    /// <summary>
    /// The number of characters that the paper has room for. Cells are paired with the cards in
    /// order, heaviest first, and the pairing ends with the shorter of the two.
    /// </summary>
    private const int CardSlots = 4;

    // One hero fights a stage.
    private const int StatRows = 1;

    private const float PaperWidth = 2000;
    /// <summary>
    /// Without cards the reward tiles are the last thing on the paper: they end at 370 + 440 = 810.
    /// </summary>
    private const float PaperHeight = 900;
    /// <summary>
    /// Leaves room for the row of cards, which ends at 860 + 580 = 1440, and for the count pills
    /// that hang 36 below it.
    /// </summary>
    private const float PaperHeightWithCards = 1540;
    /// <summary>
    /// Half a button and half the gap, to the left of the centre: two buttons 920 wide at -490 and
    /// 490 cover -950 to -30 and 30 to 950.
    /// </summary>
    private const float DefaultResumeDefeatButtonOffset = -490;

    private readonly RectNode _victorySetup;
    private readonly RectNode _defeatSetup;
    private readonly RectNode _victoryStatic;
    private readonly RectNode _defeatStatic;
    private readonly Image _victoryRays;
    private readonly Image _defeatRays;
    private readonly ParticleEmitter _victoryBurst;
    private readonly ParticleEmitter _confetti;
    private readonly Plate _paper;
    private readonly Label _stageName;
    private readonly Label _noRewards;
    private readonly RectNode _gemsReward;
    private readonly RectNode _coinsReward;
    private readonly RectNode _expReward;
    private readonly Label _gemsRewardAmount;
    private readonly Label _coinsRewardAmount;
    private readonly Label _expRewardAmount;
    private readonly Plate _levelUp;
    private readonly Label _levelUpText;
    private readonly CardItem[] _cardItems;
    private readonly RectNode _battleStatsWindow;
    private readonly CharacterStatInfoElement[] _damageStatInfos;
    private readonly CharacterStatInfoElement[] _soakStatInfos;
    private readonly CharacterStatInfoElement[] _healingStatInfos;
    private readonly AdvancedButton _resumeVictoryButton;
    private readonly AdvancedButton _resumeDefeatButton;
    private readonly AdvancedButton _retryDefeatButton;
    private readonly AdvancedButton _teamButton;

    public GameEndScreen(RectNode root)
    {
        root.Backdrop(Theme.Pill);

        _victorySetup = root.Child("Victory").Fill();
        _victorySetup.Backdrop(Theme.Selected);
        _confetti = _victorySetup.Child("Sky").AtTop(-80).Particles(Sparkles.Confetti);
        _victoryBurst = _victorySetup.Child("Burst").AtTop(600).Particles(Sparkles.Celebration);
        _victoryStatic = Header(_victorySetup, "VICTORY!", Art.Victory, Theme.Main, Theme.Go, out _victoryRays);
        _resumeVictoryButton = _victorySetup.Button("CONTINUE", Theme.Main, Theme.Title).Size(1200, 330).AtBottom(150)
            .Taught("VictoryButton");

        _defeatSetup = root.Child("Defeat").Fill(0, 300, 0, 260);
        _defeatStatic = Header(_defeatSetup, "DEFEAT", Art.Defeat, Theme.Muted, Theme.Banner, out _defeatRays);
        // Placed in the centre here; LooseSetup moves it aside when the retry button is shown as
        // well.
        _resumeDefeatButton = _defeatSetup.Button("UPGRADES", Theme.Main, Theme.Title).Size(920, 330).AtBottom(150);
        _retryDefeatButton = _defeatSetup.Button("RETRY", Theme.Go, Theme.Title).Size(920, 330)
            .AtBottom(150, x: -DefaultResumeDefeatButtonOffset);

        // Tall enough for the largest case: 1540 of paper with cards, 50 between and 400 of
        // statistics make 1990.
        var summary = root.Column(50).Size(PaperWidth, 2200).AtTop(1170);
        _paper = summary.Paper().Size(PaperWidth, PaperHeight);
        _stageName = _paper.Label("", Theme.PaperTitle).AcrossTop(180, top: 60, sides: 80);
        _paper.Label("REWARDS", Theme.PaperNote).AcrossTop(90, top: 250);
        // Three tiles of 580 with two gaps of 40 take 1820 of the paper's 2000.
        var rewards = _paper.Row(40).AcrossTop(440, top: 370);
        // Shares its place with the tiles, which works because it is shown only when all three of
        // them are hidden.
        _noRewards = _paper.Paragraph("Clear a wave to earn rewards.", Theme.PaperLead).AcrossTop(360, top: 370, sides: 100);
        _coinsReward = Reward(rewards, Icons.Coin, out _coinsRewardAmount);
        _gemsReward = Reward(rewards, Icons.Gem, out _gemsRewardAmount);
        _expReward = Reward(rewards, Icons.Xp, out _expRewardAmount);
        // A child of the experience tile, so it moves with that tile and disappears with it.
        _levelUp = _expReward.Pill(Theme.Go).Size(500, 124).AtTop(-90);
        _levelUpText = _levelUp.Label("", Theme.Caption).Fill(30, 0, 30, 0);
        // Four cells of 430 with three gaps of 36 take 1828 of the paper's 2000.
        var cards = _paper.Row(36).AcrossTop(580, top: 860);
        _cardItems = [.. Enumerable.Range(0, CardSlots).Select(_ => cards.Child(card => new CardItem(card)))];

        _battleStatsWindow = summary.Panel().Size(PaperWidth, 400).Rect;
        // Three columns of 610 with two gaps of 30 take 1890 of the same width.
        var columns = _battleStatsWindow.Row(30).Fill();
        _damageStatInfos = StatColumn(columns, "Damage done", Icons.Attack, Theme.Caution);
        _soakStatInfos = StatColumn(columns, "Damage taken", Icons.Defence, Theme.Neutral);
        _healingStatInfos = StatColumn(columns, "Healing done", Icons.Health, Theme.Gain);

        _teamButton = root.Button("TEAM", Theme.Neutral, Theme.Value).Size(480, 210).AtTopRight(60, 60);
        _teamButton.Caption().Icon = Icons.Team;
    }

    /// <summary>
    /// The rays are handed out apart from the header because they spin on their own, while the
    /// header pops in as a whole.
    /// </summary>
    private static RectNode Header(RectNode setup, string heading, Sprite emblem, Color light, Color banner, out Image rays)
    {
        var header = setup.Child("Header").Size(1500, 1000).AtTop(170);
        rays = header.Image(Art.Rays).Tinted(light.WithAlpha(0.6f)).Size(2400, 2400).At(0, 130);
        header.Image(Art.Glow).Tinted(light).Size(1500, 1500).At(0, 130);
        header.Image(emblem).Size(1050, 770).AtTop(-70);
        header.Card(banner).AcrossBottom(350).Label(heading, Theme.Display).Fill(50, 10, 50, 40);
        return header;
    }

    private static RectNode Reward(RectNode row, Sprite icon, out Label amount)
    {
        var tile = row.Inset().Named(icon.Id).Size(580, 440);
        tile.Image(icon).Size(230, 230).AtTop(46);
        amount = tile.Label("", Theme.PaperValue).AcrossBottom(140, bottom: 20, sides: 20);
        return tile.Rect;
    }

    /// <summary>
    /// The heading, a gap and one row need 110 + 10 + 170 = 290 of the column's 400, so a second
    /// row would call for a taller window.
    /// </summary>
    private static CharacterStatInfoElement[] StatColumn(RectNode columns, string heading, Sprite icon, Color color)
    {
        var column = columns.Column(10).Named(heading).Size(610, 400);
        column.Label(heading, Theme.Caption).Size(610, 110).Icon = icon;
        return [.. Enumerable.Range(0, StatRows).Select(_ => column.Child(row => new CharacterStatInfoElement(row, color)))];
    }
}
