/*
 * Gives the battlefield's layers their drawing order, where a higher number lies on top, and steps
 * of ten leave room for another layer between two.
 */
namespace Tumblewild.Game.Battle;

/// <summary>What lies over what on the battlefield.</summary>
public static class FieldOrders
{
    public const int Backdrop = -50;
    public const int Slots = -40;
    public const int RouletteGlow = -30;
    public const int PickedSlots = -20;
    public const int Shadows = -10;
    public const int Units = 0;
    public const int Effects = 10;
    public const int UnitStats = 20;
    public const int Popups = 30;
}
