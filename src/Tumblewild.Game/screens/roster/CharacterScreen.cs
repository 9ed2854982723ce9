/*
 * Runs the hero detail screen: it loads the services, shows the selected hero and handles the
 * level-up. Init depends on _world.SelectedCharacter, which the roster sets before it opens this
 * screen. Changes of coins come back through Follow and refresh the level-up button. LevelUp
 * checks the price, shows the gains, raises the level, pays and then redraws. The gains fade in
 * and out in one sequence, which HideGains can stop at any time.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>One hero in detail, with the player's upgrades counted in, and a level-up that is paid in coins alone.</summary>
public sealed partial class CharacterScreen : GuiController
{
    /// <summary>
    /// The least number of coins the player has when the level-up lesson starts.
    /// </summary>
    private const int LessonCoins = 300;
    private const float PlatformDelay = 0.01f;
    private const float CombatPowerFadeDuration = 0.35f;
    /// <summary>
    /// Counted from the start of the sequence, not from the end of the fade-in, so the gains stay
    /// at full strength for 1.5 - 0.35 = 1.15.
    /// </summary>
    private const float CombatPowerFadeOutDelay = 1.5f;

    // Set by Init.
    private SWorld _world = null!;
    private IGuiManager _gui = null!;
    private SData _data = null!;
    private CoreConfig _core = null!;
    private STutorial _tutorial = null!;
    private CharacterConfig _hero = null!;
    private CharacterSaveData _save = null!;

    /// <summary>
    /// The latest fade sequence, kept so that HideGains can stop it. Null until the first level-up.
    /// </summary>
    private Tween? _gainFades;

    private bool IsAtTopLevel => _hero.NextLevel is null;
    /// <summary>
    /// The price of leaving the current level: at level 3 it is ProgressionData[2].Cost.
    /// </summary>
    private int LevelUpCost => _hero.ProgressionData[_save.Level - 1].Cost;
    private bool CanLevelUp => !IsAtTopLevel && _data.Coins.Value >= LevelUpCost;

    protected override async Task Init()
    {
        _world = await Resolve<SWorld>();
        _gui = (await Resolve<SGui>()).GuiManager.Value;
        _data = await Resolve<SData>();
        _core = (await Resolve<SConfig>()).Core;
        _tutorial = await Resolve<STutorial>();

        // Stops here if nothing was selected, because everything below reads _hero.
        _hero = _world.SelectedCharacter ?? throw new InvalidOperationException("No hero is selected.");
        _save = _data.ProgressOf(_hero);
        HideGains();
        ShowHero();
        SetUpWindows();
        UpdateStatsData(_hero, _save);
        // Base power without upgrades, in line with the numbers that ShowGains compares.
        _currentPower.Text = $"{GetBaseOverallData(_hero, _save.Level)}";

        Bind(_back, () => ReturnToRoster(summonTab: false));
        Bind(_lvlUpWindowSummonButton, () => ReturnToRoster(summonTab: true));
        Follow(_data.Coins, _ => UpdateLevelUpButton());
        Follow(_data.Gems, gems => _gems.Text = $"{gems}");
        Follow(_levelUp.SingleClicks, _ => LevelUp());

        // Tops up and never takes away: 120 coins become 300, 450 stay 450. It stands after the
        // Follow on coins, so that the button is refreshed with the new amount.
        if (_tutorial.IsAt(Lessons.DetailLevelUp)) _data.Coins.Value = Math.Max(_data.Coins.Value, LessonCoins);
        _tutorial.ShowIfAt(Lessons.DetailLevelUp);

        // The measurement below reads positions that depend on the layout, so it has to stay
        // behind this wait.
        await Wait.RealSeconds(PlatformDelay, Showing);
        // Abs makes a height of the offset, whichever side of the platform's origin the marker
        // lies on: -380 gives 380.
        _characterPlatform.Height = Math.Abs(_characterPlatform.PointToLocal(_platFormTarget.Position).Y);
    }

    /// <summary>
    /// A gain of zero or less leaves the label empty instead of showing an arrow. From 40 to 46 it
    /// reads "↑ 6".
    /// </summary>
    private static string GainText(int gain) => gain > 0 ? $"↑ {gain}" : "";

    private void ShowHero()
    {
        var rarity = _core.Rarity(_hero.RarityType);
        _backgroundPortrait.Sprite = rarity.SelectionInfoBackground;
        _rarityName.Sprite = rarity.MainTopName;
        _rarity.Sprite = rarity.MainTopRarity;
        _portrait.Sprite = _hero.Icon;
        _classIcon.Sprite = _hero.ClassIcon;
        // A hero without a class icon gets no empty image. The attack type and ultimate images are
        // not hidden in this way.
        _classIcon.SetShown(_hero.ClassIcon is not null);
        _attackTypeIcon.Sprite = _hero.TypeIcon;
        _ultimateIcon.Sprite = _hero.UltimateConfig?.Icon;
        _name.Text = _hero.Name;
        _rate.Text = $"{_hero.RarityType}".ToUpperInvariant();
    }

    /// <summary>
    /// CharactersScreen reads the flag in its Init to choose the tab, so it is set before the
    /// roster opens.
    /// </summary>
    private void ReturnToRoster(bool summonTab)
    {
        _world.InSummonTab = summonTab;
        _gui.OpenRoster();
    }

    /// <summary>
    /// With 80 coins and a price of 120 the counter reads "80/120". At the top level the price is
    /// dropped from both texts.
    /// </summary>
    private void UpdateLevelUpButton()
    {
        var coins = _data.Coins.Value;
        _coins.Text = IsAtTopLevel ? $"{coins}" : $"{coins}/{LevelUpCost}";
        _levelUpCost.Text = IsAtTopLevel ? "MAX LEVEL" : $"{LevelUpCost}";
        _levelUpCost.Icon = IsAtTopLevel ? Icons.Trophy : Icons.Coin;

        // It only looks dead: a tap on it completes the tutorial's step, paid or not.
        _levelUp.Effect().SetGrey(!CanLevelUp);
    }

    private void LevelUp()
    {
        _tutorial.CompleteIfAt(Lessons.DetailLevelUp);
        if (!CanLevelUp) return;
        // Taken before the level rises, because LevelUpCost follows _save.Level and would then
        // give the price of the next step.
        var cost = LevelUpCost;
        // Gets the old level, since it compares that level with the one above it.
        ShowGains(_save.Level);

        // The lines below read the new level from _save, so they rely on RaiseLevel changing that
        // same object.
        _data.RaiseLevel(_hero);
        Log.Info($"Hero upgrade: {_hero.Name} {_save.Level}");
        Analytics.Upgraded("Hero", _hero.Name, _save.Level);
        // Paid after the raise, so that handlers following the coins already see the new level and
        // its price.
        _data.Coins.Value -= cost;

        UpdateLevelUpButton();
        UpdateStatsData(_hero, _save);
        Sound.PlaySound(SoundTypes.LevelUpgrade);
        _lvlUpParticles.Play();
    }

    /// <summary>
    /// Needs a level below the top, because StatsAt is also asked for level + 1. With a power of
    /// 120 before and 135 after, the main label shows 135 and the gain line reads 120 with "↑ 15".
    /// </summary>
    private void ShowGains(int level)
    {
        var (before, after) = (GetBaseOverallData(_hero, level), GetBaseOverallData(_hero, level + 1));
        _currentPower.Text = $"{after}";
        _updateCombatPower.Text = $"{before} <color=green>↑ {after - before}</color>";

        var (current, next) = (StatsAt(_hero, level), StatsAt(_hero, level + 1));
        _attack.Gain.Text = GainText(next.AttackDamage.Value - current.AttackDamage.Value);
        _health.Gain.Text = GainText(next.Health.Value - current.Health.Value);

        // Stops a sequence still running from the last level-up and returns to alpha 0, so quick
        // taps do not leave two sequences fading the same labels.
        HideGains();
        var fades = Tween.Sequence(Node);
        FadeAll(time: 0, alpha: 1);
        FadeAll(CombatPowerFadeOutDelay, alpha: 0);
        _gainFades = fades;

        // Puts the three fades at the same time in the sequence, so the power pill and both gain
        // labels move together.
        void FadeAll(float time, float alpha) => fades
            .At(time, _updateCombatPowerCanvasGroup.FadeTo(alpha, CombatPowerFadeDuration))
            .At(time, _attack.Gain.FadeTo(alpha, CombatPowerFadeDuration))
            .At(time, _health.Gain.FadeTo(alpha, CombatPowerFadeDuration));
    }

    /// <summary>
    /// The sequence is stopped before the alphas are set; otherwise it could go on and overwrite
    /// them. Crit and defence are cleared too, although ShowGains does not fade them in.
    /// </summary>
    private void HideGains()
    {
        _gainFades?.Kill();
        _updateCombatPowerCanvasGroup.Alpha = 0;
        foreach (var (stat, _) in _statWindows) stat.Gain.Alpha = 0;
    }
}
