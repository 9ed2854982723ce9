using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;
using Tumblewild.Game.Core;
using Tumblewild.Game.Data;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Playtest.Bots;

/// <summary>
/// Plays as a sensible person would: looks at the screen and does the one next thing, by pointer alone. It keeps no plan,
/// so it can take over a game in any state, also after a restart.
/// </summary>
public sealed partial class SensibleBot(GameDriver game)
{
    private const float ReactionSeconds = 0.5f;
    private const float LongestTurnSeconds = 60;
    private const float DefaultLimit = 30 * 60;
    private const int Patience = 100;

    private int _lastSituation;
    private int _fruitlessDecisions;

    public bool BuysPets { get; init; } = true;

    /// <summary>Without it, the bot still pays for the level-up that the tutorial insists on.</summary>
    public bool SpendsInLobby { get; init; } = true;

    /// <summary>Stages won or lost on this save, the tutorial's included.</summary>
    public int StagesPlayed => Data.TotalWins.Value + Data.TotalLosses.Value;

    /// <summary>The screen that is open, whatever window or bar lies over it.</summary>
    public GuiControllerBase? Screen => Service<SGui>().GetStackLast(DisplayMode.Screen);

    private SData Data => Service<SData>();
    private SGame Battle => Service<SGame>();
    private SWorld World => Service<SWorld>();
    private STutorial Tutorial => Service<STutorial>();
    private CoreConfig Core => Service<SConfig>().Core;

    /// <summary>A service of the game as it runs now.</summary>
    public T Service<T>() where T : Service
    {
        game.Runtime.MakeCurrent();
        return Services.Resolve<T>() ?? throw new PlaytestException($"The game has no {typeof(T).Name}.");
    }

    /// <summary>Does one thing, watches the turn that this may start, and takes a moment to react. Throws when stuck.</summary>
    public void Act()
    {
        if (game.HasQuit) throw new PlaytestException("The bot cannot play a game that has quit.");
        ThrowIfStuck();
        if (!Battle.IsChangingLevel && !TryLetGo() && !TryFollowHint() && !TryAnswerWindow()) ActOnScreen();
        WatchTurn();
        game.Run(ReactionSeconds);
    }

    /// <summary>Acts until the condition holds between two decisions, for at most <paramref name="limit"/> seconds.</summary>
    public void PlayUntil(Func<bool> condition, float limit = DefaultLimit)
    {
        var clock = game.Runtime.Clock;
        var deadline = clock.UnscaledNow + limit;
        while (!condition())
        {
            if (clock.UnscaledNow > deadline) throw Stuck($"played {limit} s without reaching its goal");
            Act();
        }
    }

    /// <summary>Plays the running stage, or else the next, until its end screen is open. Tells whether it was won.</summary>
    public bool FinishStage()
    {
        var before = StagesPlayed;
        PlayUntil(() => StagesPlayed > before && Screen is GameEndScreen);
        return Battle.RoundVictoryResult.Value;
    }

    public void FinishTutorial() => PlayUntil(() => Tutorial.IsFinished);

    private void ActOnScreen()
    {
        switch (Screen)
        {
            case MainScreen hud: Fight(hud); break;
            case GameEndScreen: TryTap(Battle.RoundVictoryResult.Value ? "CONTINUE" : "UPGRADES"); break;
            case TeamSelectionPanel: TryTap("LOBBY"); break;
            case SummonLootScreen: TryTap("CONTINUE"); break;
            case CharacterScreen details: _ = TryTap(details, Icons.Close.Id) || TryTap(details, Icons.Back.Id); break;
            case not null: RunErrands(); break;
        }
    }

    // A paused turn does not end by itself.
    private void WatchTurn()
    {
        var (battle, clock) = (Battle, game.Runtime.Clock);
        game.RunUntil(() => !battle.TurnInProgress || clock.Scale == 0, LongestTurnSeconds, "the turn to end");
    }

    private bool TryLetGo()
    {
        if (Service<SDragAndDrop>().PickedUpCharacter.Value is not { } pet) return false;
        game.Release(PointOf(pet.SpawnPoint));
        return true;
    }

    private bool TryFollowHint()
    {
        if (!Tutorial.IsActive) return false;
        if (Tutorial.IsAt(Lessons.Merge)) return TryMerge();
        var lit = Tutorial.Node.FindAll<Dimmer>().Select(shade => shade.Holes[0].Over).FirstOrDefault(over => over is not null);
        return TryTap(lit);
    }

    private bool TryAnswerWindow()
    {
        if (Service<SGui>().TryGet<ResumeStageWindow>() is not null) return TryTap("CONTINUE");
        return game.AllVisible<PauseMenuElement>().Exists(menu => TryTap(menu.Close));
    }

    private static T? First<T>(Behaviour owner) where T : class => owner.Node.FindAll<T>().FirstOrDefault();

    private bool TryTap(string caption) => TryTap(game.FindButton(caption));

    private bool TryTap(Behaviour owner, string buttonName) =>
        owner.Node.FindAll<Button>().Exists(button => button.Node.Name == buttonName && TryTap(button));

    private bool TryTap(IHasRect? target)
    {
        if (target is null || !game.IsReady(target)) return false;
        game.Tap(target);
        return true;
    }

    // Going from screen to screen is no progress, or walking in a circle would pass for it.
    private void ThrowIfStuck()
    {
        var (data, world) = (Data, World);
        var situation = (StagesPlayed, data.TutorialStep.Value, data.Coins.Value, data.Gems.Value, world.CurrentWave,
            world.CurrentBattlePoints.Value, world.Enemy?.CurrentData.Health.Value).GetHashCode();
        _fruitlessDecisions = situation == _lastSituation ? _fruitlessDecisions + 1 : 0;
        _lastSituation = situation;
        if (_fruitlessDecisions > Patience) throw Stuck($"got nowhere in {Patience} decisions");
    }

    private PlaytestException Stuck(string how) =>
        new($"The bot {how}, on {Screen?.GetType().Name ?? "no screen"}. The screen reads: {string.Join(" | ", game.Texts)}");
}
