using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed class LobbyScreen : GuiController;
