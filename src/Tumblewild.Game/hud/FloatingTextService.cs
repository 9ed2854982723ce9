/*
 * Takes a popup from the pool for each request, runs its animation and gives it back at the end.
 * Popups still showing from the same origin move up a line first.
 */
namespace Tumblewild.Game.Hud;

/// <summary>Shows short-lived popups in the battle world: a buff's icon with an amount, or a text.</summary>
public sealed class FloatingTextService(IconsConfig iconsConfig) : Service<FloatingTextService>
{
    /// <summary>
    /// Keeps the origin asked for, because the popup itself moves away from it while it rises.
    /// </summary>
    private readonly List<(FloatingText Popup, Vector2 Origin)> _shown = [];
    private SPool _floatingTextPool = null!;

    public Task Show(Vector2 position, BuffEffectType type, float count)
    {
        if (iconsConfig.BuffIcons.TryGetValue(type, out var icon)) return Show(position, icon, count);
        Log.Error($"Not find buff effect sprite for {type}");
        return Task.CompletedTask;
    }

    public Task Show(Vector2 position, Sprite icon, float count) => Run(position, popup => popup.Show(position, icon, count));

    public Task ShowText(string text, Vector2 position) => Run(position, popup => popup.Show(position, text));

    protected override async Task ServiceInitialization() => _floatingTextPool = await Services.ResolveAsync<SPool>();

    private async Task Run(Vector2 position, Func<FloatingText, Task> animate)
    {
        var popup = _floatingTextPool.SpawnPool.Spawn<FloatingText>(position: position);
        var animation = animate(popup);
        // An amount of 0 comes back already completed and shows nothing, so the older popups stay
        // put. The new popup joins the list after the loop, or it would lift itself too.
        if (!animation.IsCompleted)
            foreach (var older in _shown.Where(shown => shown.Origin == position)) older.Popup.MoveUpALine();

        _shown.Add((popup, position));
        await animation;
        _shown.Remove((popup, position));
        _floatingTextPool.Despawn(popup);
    }
}
