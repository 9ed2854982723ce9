/*
 * Pairs each pooled screen, window and list element with a lambda that constructs it on the root
 * node it is given. MainScene hands the list to the GUI pool.
 */
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;
using Tumblewild.Game.Screens;

namespace Tumblewild.Game.Scenes;

/// <summary>What the GUI pool hands out.</summary>
public static class GuiTemplates
{
    /// <summary>
    /// The list is made once, but constructors run only when a lambda is called, so building the
    /// list creates no screens. A new screen or element needs an entry here before this pool can
    /// supply it.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
    [
        Kit.Template(root => new Modal(root)),

        // The battle
        Kit.Screen(root => new MainScreen(root)),
        Kit.Template(root => new HealthImpactInfoElement(root)),

        // The lobby
        Kit.Screen(root => new LobbyScreen(root)),
        Kit.Screen(root => new BotPanel(root)),
        Kit.Screen(root => new TopPanel(root)),
        Kit.Screen(root => new ResumeStageWindow(root)),
        Kit.Screen(root => new CheatsPanel(root)),

        // The end of a stage
        Kit.Screen(root => new GameEndScreen(root)),
        Kit.Screen(root => new TeamSelectionPanel(root)),

        // The collection and the upgrades
        Kit.Screen(root => new HeroesScreen(root)),
        Kit.Screen(root => new PetsScreen(root)),
        Kit.Screen(root => new UpgradesScreen(root)),
        Kit.Template(root => new UpgradeButton(root)),

        // The roster and the summons
        Kit.Screen(root => new CharactersScreen(root)),
        Kit.Template(root => new CharacterInfoElement(root)),
        Kit.Screen(root => new SummonLootScreen(root)),
        Kit.Template(root => new CharacterSelectionElement(root)),
        Kit.Screen(root => new CharacterScreen(root)),
    ];
}
