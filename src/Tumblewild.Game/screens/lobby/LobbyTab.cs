/*
 * Builds a tab whose button, icon and reminder mark are left to its owner, while the lock is
 * worked through IsLocked alone.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One tab of the bottom bar, with its lock badge and its reminder mark.</summary>
public sealed class LobbyTab : UiBehaviour
{
    private readonly UiEffect _effect;
    private readonly Image _lock;

    public LobbyTab(RectNode root, string caption, Sprite icon)
    {
        Button = root.Named(caption).AsButton();
        Icon = root.Image(icon).Size(230, 230).AtTop(44).PivotAt(0.5f, 0.1f);
        _effect = Icon.Effect();
        root.Label(caption, Theme.Caption).AcrossBottom(100, bottom: 30, sides: 20);
        _lock = root.Image(Icons.Lock).Size(130, 130).AtTop(160, x: 110).Hidden();
        Mark = root.Image(Icons.Mark).Size(90, 90).AtTop(30, x: 160).Hidden();
    }

    public AdvancedButton Button { get; }
    public Image Icon { get; }
    public Image Mark { get; }

    public bool IsLocked
    {
        // The badge itself holds the state, so there is no second flag to keep in step. It starts
        // hidden, which makes a new tab unlocked.
        get => _lock.Node.Active;
        set
        {
            _lock.SetShown(value);
            _effect.SetGrey(value);
        }
    }
}
