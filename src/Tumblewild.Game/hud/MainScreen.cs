using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Hud;

public sealed class MainScreen : GuiController;
