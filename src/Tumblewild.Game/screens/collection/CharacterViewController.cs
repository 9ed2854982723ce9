/*
 * Drives the level-up panel for one character at a time. Show stores the config, paints the name,
 * description and icon, and starts SetUp, which awaits the services before it fills in the price
 * and the stats. LevelUp spends cards and coins, raises the level and then runs UpdateCost and
 * UpdateParameters again, so that the panel offers the level after. Hiding the panel disables it,
 * which runs Closed and lets the list behind it rebuild its cards.
 */
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The level-up panel: shows a hero or pet at its level, and sells the next level for cards and coins.</summary>
public sealed partial class CharacterViewController : UiBehaviour
{
    private const float HintDelay = 0.6f;

    // Resolved by the first Show.
    private SData _sData = null!;
    private STutorial _sTutor = null!;
    private CoreConfig _core = null!;

    /// <summary>The character of the last <see cref="Show"/>.</summary>
    public CharacterConfig Config { get; private set; } = null!;

    /// <summary>The panel has left the screen.</summary>
    public Command Closed { get; } = new();

    public void Show(CharacterConfig characterConfig)
    {
        // Locked until UpdateCost has checked the price: during the first Show the services are
        // still null, and later the button would still reflect the previous character.
        _levelUpButton.Interactable = false;
        Node.Active = true;
        // Must be set before SetUp, which reads the character from here and runs to its end inside
        // this call if its awaits complete at once.
        Config = characterConfig;
        SetUp().Forget();
        _characterName.Text = Config.Name;
        _description.Text = Describe(Config);
        _petIcon.Sprite = Config.Icon;
        (_isDocked ? _figure : _paper.Rect).PopIn(Theme.PopDuration);
    }

    public void Hide() => Node.Active = false;

    /// <summary>
    /// Needs _sData, so it can be called only after SetUp has resolved it; the same goes for
    /// IsHero.
    /// </summary>
    public CharacterSaveData? GetSaveData(string characterId) => _sData.GetDataById(characterId);

    public bool IsHero(string characterId) => _sData.IsHero(characterId);

    protected override void OnCreate()
    {
        _backButton.Clicked.Subscribe(_ => Hide()).AddTo(UntilDestroyed);
        _levelUpButton.SingleClicks.Subscribe(_ => LevelUp()).AddTo(UntilDestroyed);
    }

    protected override void OnDisable() => Closed.Execute();

    /// <summary>
    /// A percentage buff is worked out from the character's attack: attack 50 with a value of 20
    /// gives 50 * 20 / 100 = 10. The multiplication has to come first, because (int)buff.Value /
    /// 100 alone would be 0 for a value below 100. The cast drops any fraction of the value.
    /// </summary>
    private static string Describe(CharacterConfig character)
    {
        if (character.BuffConfig is not { } buff) return "";
        var attack = character.CharacterData.AttackDamage;
        var value = buff.IsPercentageATK ? attack * (int)buff.Value / 100 : (int)buff.Value;
        Log.Info($"<color=blue>characterConfig.BuffConfig.IsPercentageATK</color> = {buff.IsPercentageATK}");
        Log.Info($"<color=blue>characterConfig.CharacterData.AttackDamage</color> = {attack}");
        Log.Info($"<color=blue>characterConfig.BuffConfig.Value</color> = {buff.Value}");
        Log.Info($"<color=blue>value</color> = {value}");
        return buff.Description.Replace("{v}", $"{value}");
    }

    /// <summary>
    /// Show does not wait for this. Config is read only after the awaits, so if another character
    /// is shown in the meantime, the panel is filled for the newer one.
    /// </summary>
    private async Task SetUp()
    {
        _sData = await Services.ResolveAsync<SData>();
        _sTutor = await Services.ResolveAsync<STutorial>();
        _core = (await Services.ResolveAsync<SConfig>()).Core;

        _portrait.Sprite = _core.Rarity(Config.RarityType).SelectionInfoBackground;
        // Has to run before the tutorial steps below, which read from the button whether the next
        // level can be bought.
        UpdateCost();
        UpdateParameters();
        _sTutor.CompleteIfAt(Lessons.OpenHero);

        // A hint that points at a dead button would hold the player for ever.
        if (!_levelUpButton.Interactable) _sTutor.CompleteIfAt(Lessons.LevelUp);
        _sTutor.ShowIfAt(Lessons.LevelUp, HintDelay);
    }

    private void UpdateCost()
    {
        var level = Config.SpawnLevel;
        var next = Config.NextLevel;
        // Locked first, so that both early returns, for a character without a save and for one at
        // its top level, leave it locked.
        _levelUpButton.Interactable = false;
        _levelUpButton.SetShown(next is not null);
        _topLevel.SetShown(next is null);
        if (GetSaveData(Config.ID) is not { } save) return;
        if (next is null)
        {
            _cards.Text = $"{save.RXP}";
            _progressBar.SetTopLevel($"level {level}");
            return;
        }

        // Cards and coins must both suffice: 15 of 20 cards gives 0.75 and keeps the button locked
        // whatever the coins, while 20 or more gives at least 1 and leaves the decision to the
        // coins.
        var progress = (float)save.RXP / next.CostCards;
        _levelUpButton.Interactable = progress >= 1 && _sData.Coins.Value >= next.Cost;
        _levelUpCost.Text = $"{next.Cost}";
        _cards.Text = $"{save.RXP}/{next.CostCards}";
        _progressBar.Set(progress, $"level {level}");
    }

    // What the character fights with: a hero's upgrades raise its attack and health, a pet's only its attack.
    private void UpdateParameters()
    {
        // Levels count from 1 and the list from 0, so level 1 reads entry 0.
        var entry = Config.ProgressionData[Config.SpawnLevel - 1];
        // A lazy query: each Flat call below walks the upgrades and reads their unlock flags
        // again.
        var (upgrades, isHero) = (UpgradeBonus.Unlocked(_core, _sData), IsHero(Config.ID));
        var attack = isHero ? ModifierDataType.AttackDamage : ModifierDataType.PetAttack;
        _attack.SetValue(entry.Damage + UpgradeBonus.Flat(upgrades, attack));
        _health.SetValue(entry.Health + (isHero ? UpgradeBonus.Flat(upgrades, ModifierDataType.Health) : 0));
    }

    private void LevelUp()
    {
        // The price is taken before RaiseLevel moves the character on, so the charge is for the
        // level being bought. Whether the player can pay is not checked here; that rests on
        // UpdateCost keeping the button locked.
        if (Config.NextLevel is not { } next) return;
        _sData.AddCards(Config.ID, -next.CostCards);
        _sData.Coins.Value -= next.Cost;
        _sData.RaiseLevel(Config);

        _levelUpParticle.Play();
        Log.Info($"Character upgrade: {Config.Name} to lvl {Config.SpawnLevel}");
        Analytics.Upgraded(IsHero(Config.ID) ? "Hero" : "Pet", Config.Name, Config.SpawnLevel);
        UpdateCost();
        UpdateParameters();
        _sTutor.CompleteIfAt(Lessons.LevelUp);
    }
}
