using Tumblewild.Game.Flow;

namespace Tumblewild.Game.Gui;

/// <summary>Keeps a label red for as long as the battle points are below the number it shows.</summary>
public sealed class CostValidator(Label text) : Behaviour
{
    private readonly Color _validColor = text.Color;
    private SWorld? _world;

    public void OnPointsChanged(int value) => text.Color = value < GetCost() ? Theme.Unaffordable : _validColor;

    public int GetCost() => int.TryParse(text.Text, out var cost) ? cost : 0;

    protected override void OnCreate() => ResolveWorld().Forget();

    // A label does not announce a new text, so it is read once a frame, after whoever writes it.
    protected override void OnLateUpdate()
    {
        if (_world is not null) OnPointsChanged(_world.CurrentBattlePoints.Value);
    }

    private async Task ResolveWorld() => _world = await Services.ResolveAsync<SWorld>();
}
