/*
 * Finds its way through the game by what a player sees: button texts, button names and the chapter
 * heading. Stops lists the visits, which must run in order because each relies on the screen where
 * the last one ended, and the final one returns to the lobby so that the list can run again.
 * Nearly every step goes through the two Open overloads, which call each other until no button
 * names are left. Fights are handed to a SensibleBot, which also gives access to the game's
 * services.
 */
using Tumblewild.Engine.UI;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Scenes;
using Tumblewild.Game.Screens;
using Tumblewild.Playtest.Bots;

namespace Tumblewild.Playtest;

/// <summary>A walk by taps from the lobby through every screen and stage and back, which can be repeated.</summary>
public sealed class Tour(GameDriver game)
{
    private const float LookSeconds = 1;

    private readonly SensibleBot _bot = new(game);

    public int Chapters => _bot.Service<SConfig>().Levels.Stages.Count;

    /// <summary>The shipped game in its lobby, with every chapter open and gems to spare.</summary>
    public static GameDriver NewGame(bool boot = true) => new(boot: boot, developmentBuild: false, save: store =>
    {
        // Read from the shipped content so that the save follows the real number of tutorial steps
        // and stages.
        var config = GameScenes.LoadConfig(HeadlessHost.ShippedContent);
        store.Set(nameof(SData.TutorialStep), config.Core.TutorialSteps.Length);
        // The save counts stages from 0, while the chapters on screen count from 1.
        store.Set(nameof(SData.LastOpenedStage), config.Levels.Stages.Count - 1);
        store.Set(nameof(SData.TutorialStageComplete), true);
        store.Set(nameof(SData.Gems), 9000);
    });

    /// <summary>Each stop starts where the one before it ended.</summary>
    public IEnumerable<(string Name, Action Visit)> Stops() =>
    [
        ("settings", () => Open("Settings", Icons.Close.Id)),
        ("pets", () => Open("Pets")),
        ("level-up panel", () => Open(game.AllVisible<PetPreview>()[0], Icons.Close.Id)),
        ("upgrades", () => Open("Upgrades")),
        ("heroes", () => Open("Heroes")),
        ("roster", () => Open("ROSTER & SUMMON")),
        ("hero details", () => Open("DETAILS", Icons.Back.Id)),
        ("summons", () => Open("SUMMONS")),
        ("summon results", () => Open(game.AllVisible<SummonInfoElement>()[1].SummonButton, "CONTINUE")),
        ("chapter selector", () => Open("Journey")),
        ("browsing the chapters", () => Browse(1)),
        .. Enumerable.Range(1, Chapters)
            .Select(chapter => ($"chapter {chapter}, pause and leave", (Action)(() => Peek(chapter)))),
        ("chapter 1, played to its end", () => Fight(1)),
        ("team selection", () => Open("TEAM", "LOBBY")),
        ($"chapter {Chapters}, played to its end", () => Fight(Chapters)),
        ("back to the lobby", LeaveEndScreen),
    ];

    /// <summary>From the chapter selector to the stage's end, won or lost, and back.</summary>
    public void PlayChapter(int chapter)
    {
        Fight(chapter);
        LeaveEndScreen();
    }

    private void Peek(int chapter)
    {
        Browse(chapter);
        Open("BATTLE", "Pause", "LEAVE");
    }

    private void Fight(int chapter)
    {
        Browse(chapter);
        Open("BATTLE");
        _bot.FinishStage();
        // Lets the end screen come up, since LeaveEndScreen looks for its buttons at once and does
        // not wait for them.
        game.Run(3 * LookSeconds);
    }

    private void LeaveEndScreen() => Open(game.FindButton("CONTINUE") ?? game.Button("UPGRADES"), "Journey");

    private void Browse(int chapter)
    {
        // Reads the heading again after each tap. From chapter 5 to chapter 1 it taps Previous
        // four times; while no heading is found, the shown chapter is 0 and it taps Next.
        while (ShownChapter() is var shown && shown != chapter)
        {
            game.TapWhenReady(game.Rect(shown < chapter ? "Next" : "Previous"));
            game.Run(LookSeconds / 2);
        }

        // Compares whole texts, so "Chapter 12" is not taken for chapter 1.
        int ShownChapter() => Enumerable.Range(1, Chapters)
            .FirstOrDefault(number => game.Texts.Contains($"Chapter {number}", StringComparer.OrdinalIgnoreCase));
    }

    private void Open(IHasRect target, params string[] then)
    {
        game.TapWhenReady(target);
        game.Run(LookSeconds);
        // A tap may start a level change, and the next button has to be sought on the screen that
        // follows it.
        game.RunUntil(() => !_bot.Service<SGame>().IsChangingLevel);
        Open(then);
    }

    /// <summary>Taps buttons in turn, each known by its text or else by its name.</summary>
    private void Open(params string[] buttons)
    {
        // An empty list ends the recursion; otherwise the first name is tapped and the rest are
        // passed on.
        if (buttons is not [var next, .. var rest]) return;
        game.RunUntil(() => Find() is not null, what: $"a button \"{next}\"");
        Open(Find()!, rest);

        // The text wins over the name, which serves buttons such as Pause and Close.
        Button? Find() => game.FindButton(next) ?? game.ReadyButtons.Find(button => button.Node.Name == next);
    }
}
