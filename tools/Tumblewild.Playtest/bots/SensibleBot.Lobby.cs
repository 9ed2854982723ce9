/*
 * Handles everything between battles, one step at a time: a method looks at the screen that is
 * open, makes the move that brings its goal nearer, and leaves the rest to later calls. RunErrands
 * puts the tutorial's lessons first, then spending, then the next chapter. Visit and FindCard give
 * null while the wanted screen is not open, so callers must stop there and not treat it as an
 * error. No progress is stored here; each call works it out again from the save and the screen.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Bots;

public sealed partial class SensibleBot
{
    /// <summary>
    /// A target 320 pixels below the middle of the viewport takes 2 notches, and one above it a
    /// negative number.
    /// </summary>
    private const float PixelsPerNotch = 160;

    private void RunErrands()
    {
        if (Tutorial.IsAt(Lessons.OpenPets)) Visit<PetsScreen>("Pets");
        else if (Tutorial.IsAt(Lessons.OpenHero) || Tutorial.IsAt(Lessons.LevelUp)) LevelUp(Core.PlayerCharacters[0]);
        else if (!SpendsInLobby || !Tutorial.IsFinished || !TrySpend()) StartNextChapter();
    }

    private bool TrySpend()
    {
        // Gems go first, then the choice of hero, then coins. A new hero is chosen before the
        // levelling that its promise was reckoned on.
        var judgement = new LobbyJudgement(Data, Core, Service<SConfig>().Levels.Stages[NextChapter()]);
        if (judgement.SummonToBuy is { } summon) Summon(summon);
        else if (judgement.BestHero.ID != Data.PlayerTeamData.Value.ActiveHero) Choose(judgement.BestHero);
        else if (judgement.NextPurchase is CharacterConfig character) LevelUp(character);
        else if (judgement.NextPurchase is PlayerUpgradeConfig upgrade) Buy(upgrade);
        else return false;
        // True means that a purchase is still wanted, even if this step only moved between
        // screens, so the chapter does not start yet.
        return true;
    }

    /// <summary>
    /// Stays on the last stage once the save points past it: with 20 stages, 20 becomes index 19.
    /// </summary>
    private int NextChapter() => Math.Min(Data.LastOpenedStage.Value, Service<SConfig>().Levels.Stages.Count - 1);

    private void StartNextChapter()
    {
        if (Visit<LobbyScreen>("Journey") is not { } lobby || lobby.Node.FindAll<ChapterCard>() is not [var card]) return;
        var heading = game.TextsIn(card.Node).Find(text => text.StartsWith("CHAPTER "));
        if (heading is null) return;
        // The heading counts from 1 and the save from 0, so "CHAPTER 3" gives 2.
        var shown = int.Parse(heading.Split(' ')[1]) - 1;
        if (shown == NextChapter()) TryTap("BATTLE");
        else TryTap(lobby, shown < NextChapter() ? "Next" : "Previous");
    }

    private void Summon(SummonConfig summon)
    {
        // Works backwards from the goal: reach the roster by way of the heroes tab, open the
        // summons there, and tap once both summon elements are present.
        if (Screen is not CharactersScreen roster)
        {
            if (Visit<HeroesScreen>("Heroes") is not null && !TryCloseLevelUpPanel()) TryTap("ROSTER & SUMMON");
        }
        else if (roster.Node.FindAll<SummonInfoElement>() is [var scroll, var chest])
            ScrollToAndTap((summon == Core.__1SummonConfig ? scroll : chest).SummonButton);
        else TryTap("SUMMONS");
    }

    private void Choose(CharacterConfig hero)
    {
        if (FindCard(hero) is { } card && !TryCloseLevelUpPanel()) ScrollToAndTap(ButtonOn(card, "CHOOSE"));
    }

    private void LevelUp(CharacterConfig character)
    {
        if (FindCard(character) is not { } card) return;
        if (First<CharacterViewController>(Screen!) is not { } panel) ScrollToAndTap(ButtonOn(card, "INFO") ?? (IHasRect)card);
        else if (panel.Config != character || !TryTap("LEVEL UP")) TryCloseLevelUpPanel();
    }

    private void Buy(PlayerUpgradeConfig upgrade)
    {
        if (Visit<UpgradesScreen>("Upgrades") is not { } tree) return;
        // Relies on the tree's buttons standing in the order of UpgradeConfigs. An index without a
        // button gives null, and nothing is tapped.
        var node = tree.Node.FindAll<UpgradeButton>().ElementAtOrDefault(Array.IndexOf(Core.UpgradeConfigs, upgrade));
        // The buy button is used once it is running; until then the tap goes to the upgrade
        // itself.
        ScrollToAndTap(node is { BuyButton.IsRunning: true } ? node.BuyButton : node?.Button);
    }

    private PetPreview? FindCard(CharacterConfig character)
    {
        GuiController? list = Core.PetCharacters.Contains(character) ? Visit<PetsScreen>("Pets") : Visit<HeroesScreen>("Heroes");
        return list?.Node.FindAll<PetPreview>().Find(card => card.CharConfig == character);
    }

    /// <summary>The tab's screen if it is open; if not, takes one step towards it.</summary>
    private TScreen? Visit<TScreen>(string tab) where TScreen : GuiController
    {
        if (Screen is TScreen screen) return screen;
        // The roster belongs to the heroes tab, which is lit already and ignores a tap.
        if (Screen is CharactersScreen roster && typeof(TScreen) == typeof(HeroesScreen)) TryTap(roster, Icons.Back.Id);
        else if (!TryCloseLevelUpPanel() && Service<SGui>().TryGet<BotPanel>() is { } bar) TryTap(bar, tab);
        return null;
    }

    private bool TryCloseLevelUpPanel() => First<CharacterViewController>(Screen!) is { } panel && TryTap(panel, Icons.Close.Id);

    private static Button? ButtonOn(PetPreview card, string caption) =>
        card.Node.FindAll<Label>().Find(label => label.Text == caption)?.Node.FindAbove<Button>();

    private void ScrollToAndTap(IHasRect? target)
    {
        // When the tap does not succeed, this call only scrolls the target towards the middle, and
        // a later call taps it.
        if (target is null || TryTap(target)) return;
        var middle = Viewport.Bounds.Center;
        game.Wheel(middle, (target.Rect.WorldBounds.Center.Y - middle.Y) / PixelsPerNotch);
    }
}
