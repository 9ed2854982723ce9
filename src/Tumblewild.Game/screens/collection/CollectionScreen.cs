using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>What the heroes and pets tabs share: a list of cards under a heading, and the level-up panel over it.</summary>
public abstract class CollectionScreen<TCard> : GuiController where TCard : PetPreview
{
    private static readonly Vector2 CardGap = new(60, 56);

    private readonly RectNode _container;

    protected CollectionScreen(RectNode root, string heading, Sprite icon, string hint, Vector2 cardSize)
    {
        root.Backdrop(Art.Lobby);
        var list = root.Scroll().UnderHeader();
        _container = list.Content;
        _container.Add(new GridLayout { Cell = cardSize, Columns = 3, Spacing = CardGap, Padding = 74, FitsHeight = true });

        Header = root.Header(heading, icon, hint);
        LevelUpPanel = root.Child(panel => new CharacterViewController(panel, docked: false));
    }

    protected RectNode Header { get; }
    protected CharacterViewController LevelUpPanel { get; }
    protected List<TCard> Cards { get; } = [];

    // Set by Init.
    protected SData Data { get; private set; } = null!;
    protected CoreConfig Core { get; private set; } = null!;
    protected STutorial Tutorial { get; private set; } = null!;

    protected override async Task Init()
    {
        LevelUpPanel.Hide();
        Data = await Resolve<SData>();
        Core = (await Resolve<SConfig>()).Core;
        Tutorial = await Resolve<STutorial>();
        _container.AnchoredPosition = Vector2.Zero;
    }

    protected void Clear()
    {
        // A destroyed card lasts until the end of the frame, and would keep its cell in the grid.
        foreach (var card in Cards) card.Hidden().Node.Destroy();
        Cards.Clear();
    }

    protected TCard AddCard(Func<RectNode, TCard> build)
    {
        Cards.Add(_container.Child(build));
        return Cards[^1];
    }

    protected void SetProgress(TCard card)
    {
        var character = card.CharConfig;
        if (character.NextLevel is { } next) card.SetProgress(Data.ProgressOf(character).RXP, next.CostCards);
    }
}
