/*
 * Reads the result of the round, shows the matching half of the layout, and pays and displays the
 * rewards. The work in Init is ordered: StageRewards.Pay credits the data first, ShowRewards then
 * decides which tiles are visible, and RevealRewards animates just those. The statistics come from
 * the player's heroes, who are still in the world at this point. Each way out goes through
 * BindExit, which ignores taps once a level change has begun.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>Closes a run. It pays the rewards as it opens, before any tap, and leads to the lobby or to another try.</summary>
public sealed partial class GameEndScreen : GuiController
{
    /// <summary>
    /// The time between the starts of two neighbouring rewards: three of them begin 0, 0.09 and
    /// 0.18 after the first delay.
    /// </summary>
    private const float RevealInterval = 0.09f;

    // Set by Init.
    private SGame _game = null!;
    private SData _data = null!;
    private CoreConfig _core = null!;
    private SWorld _world = null!;
    private STutorial _tutorial = null!;

    protected override async Task Init()
    {
        _game = await Resolve<SGame>();
        _data = await Resolve<SData>();
        _core = (await Resolve<SConfig>()).Core;
        _world = await Resolve<SWorld>();
        var gui = (await Resolve<SGui>()).GuiManager.Value;
        _tutorial = await Resolve<STutorial>();

        var victory = _game.RoundVictoryResult.Value;
        _victorySetup.SetShown(victory);
        _defeatSetup.SetShown(!victory);
        _stageName.Text = _world.CurrentStageConfig.Value.Name;
        if (victory) WinSetup();
        else LooseSetup();

        // Paying comes first because it may raise the player's level, and the level-up label reads
        // the new level from the data.
        ShowRewards(StageRewards.Pay(victory, _world, _data, _core));
        RevealRewards();
        SetupCharacterStats();
        _battleStatsWindow.SetShown(_core.ShowGameEndScreenBattleStats);
        _teamButton.SetShown(_tutorial.IsFinished);
        BindExit(_teamButton, () => gui.Show<TeamSelectionPanel>(DisplayMode.Screen));
    }

    private static void AnimateHeader(RectNode header, Image rays)
    {
        header.PopIn(Theme.PopDuration);
        rays.Node.Spin(Theme.RayTurnDuration);
    }

    private static void ShowAmount(int amount, RectNode tile, Label label)
    {
        // A reward of 0 hides its tile, and the row then holds only what was earned.
        tile.SetShown(amount > 0);
        label.Text = $"{amount}";
    }

    private void WinSetup()
    {
        AnimateHeader(_victoryStatic, _victoryRays);
        _victoryBurst.Play();
        _confetti.Play();
        BindExit(_resumeVictoryButton, () => _game.ReturnToLobby().Forget());
        _tutorial.ShowIfAt(Lessons.Victory);
    }

    private void LooseSetup()
    {
        // The first defeat ever leads to the lobby only, where the player finds ways to grow stronger.
        var canRetry = _data.TotalLosses.Value != 1;
        _retryDefeatButton.SetShown(canRetry);
        var resume = _resumeDefeatButton.Node;
        // Only X changes, and the height set by the layout stays. Alone, the button sits in the
        // centre; beside the retry button it goes to -490.
        resume.LocalPosition = resume.LocalPosition with { X = canRetry ? DefaultResumeDefeatButtonOffset : 0 };
        AnimateHeader(_defeatStatic, _defeatRays);
        BindExit(_resumeDefeatButton, () => _game.ReturnToUpgrades().Forget());
        BindExit(_retryDefeatButton, () => _game.RetryStage().Forget());
    }

    // The screen stays open while a level unloads, and only the first way out that was chosen counts.
    private void BindExit(Button button, Action leave) => Bind(button, () =>
    {
        // Tested at the moment of the tap and not when the button is bound, since the level change
        // starts later.
        if (!_game.IsChangingLevel) leave();
    });

    private void ShowRewards(StageRewards rewards)
    {
        ShowAmount(rewards.Gems, _gemsReward, _gemsRewardAmount);
        ShowAmount(rewards.Coins, _coinsReward, _coinsRewardAmount);
        ShowAmount(rewards.Experience, _expReward, _expRewardAmount);
        // The exact opposite of the test in ShowAmount, so the text appears just when no tile
        // does.
        _noRewards.SetShown(rewards is { Gems: <= 0, Coins: <= 0, Experience: <= 0 });
        _levelUp.SetShown(rewards.IsLevelGained);
        _levelUpText.Text = $"LEVEL {_data.PlayerLevel.Value}!";
        CardsReward(rewards.Cards);
    }

    private void CardsReward(OrderedDictionary<CharacterConfig, int> cards)
    {
        SwitchOffCards();
        // Zip ends with the shorter side: with 2 characters the first two cells are filled, and
        // the others stay hidden from the step before.
        foreach (var (item, (character, count)) in _cardItems.Zip(cards)) item.Init(character, count);
        if (cards.Count > 0) _paper.Rect.Height = PaperHeightWithCards;
    }

    private void SwitchOffCards()
    {
        foreach (var item in _cardItems) item.Hide();
        _paper.Rect.Height = PaperHeight;
    }

    private void RevealRewards()
    {
        Node[] rewards = [_coinsReward, _gemsReward, _expReward, .. _cardItems.Select(item => item.Node), _levelUp.Node];
        // Hidden rewards are dropped before the numbering, so they leave no pause: without gems,
        // coins get 0 and experience gets 1. The shared first delay lets the header finish popping
        // in.
        foreach (var (index, reward) in rewards.Where(reward => reward.Active).Index())
            reward.PopIn(Theme.PopDuration).After(Theme.PopDuration + index * RevealInterval);
    }

    private void SetupCharacterStats()
    {
        SetupStatInfo(_damageStatInfos, hero => hero.DamageDone);
        SetupStatInfo(_soakStatInfos, hero => hero.DamageTaken);
        SetupStatInfo(_healingStatInfos, hero => hero.HealingDone);
    }

    private void SetupStatInfo(CharacterStatInfoElement[] rows, Func<CCharacter, ReactiveProperty<int>> stat)
    {
        var heroes = _world.Team(TeamType.Player).ToList();
        // The column's largest value is the full length of its bars. DefaultIfEmpty yields 0 when
        // there are no heroes, where Max would throw. With a single hero the value is its own
        // maximum, so the bar is full unless the value is 0.
        var max = heroes.Select(hero => stat(hero).Value).DefaultIfEmpty().Max();
        // Rows without a hero are hidden, and the pairing below skips them.
        foreach (var (index, row) in rows.Index()) row.SetShown(index < heroes.Count);
        foreach (var (row, hero) in rows.Zip(heroes)) Follow(stat(hero), value => row.Show(hero, value, max));
    }
}
