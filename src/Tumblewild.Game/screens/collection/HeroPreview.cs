/*
 * Extends the collection card with a choose button and an ACTIVE mark that takes its place. The
 * card does not decide who fights: a click goes to the callback given to InitHero, and the owner
 * answers with Choose or UnChoose. InitHero must run before SetProgress, which reads the
 * character's level to decide whether the button works.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>A hero's card, with the button that makes it the one who fights.</summary>
public sealed class HeroPreview : PetPreview
{
    /// <summary>
    /// The extra 150 makes room for the choose button: the base card's bar ends at 654, and the
    /// button starts at 860 - 36 - 160 = 664.
    /// </summary>
    public static new readonly Vector2 CardSize = PetPreview.CardSize + new Vector2(0, 150);

    private readonly AdvancedButton _selectButton;
    private readonly Label _chooseIcon;
    private readonly TutorialTarget _tutorialTarget;
    private Action<HeroPreview>? _onChoose;
    private float _currentCardValue;

    public HeroPreview(RectNode root) : base(root)
    {
        _selectButton = root.Button("CHOOSE", Theme.Go, Theme.Caption).AcrossBottom(160, bottom: 36, sides: 56);
        _chooseIcon = root.Amount(Icons.Check, Theme.Value).AcrossBottom(130, bottom: 50, sides: 40).Hidden();
        _chooseIcon.Text = "ACTIVE";
        _tutorialTarget = root.Attach(card => new TutorialTarget(card, ""));
    }

    public bool Choosen { get; private set; }

    public void InitHero(CharacterConfig config, Action<PetPreview>? onSelect, Action? onShow, Action<HeroPreview>? onChoose)
    {
        Init(config, onSelect, onShow);
        _onChoose = onChoose;
        _tutorialTarget.TutorialId = config.Name;
    }

    public override void SetProgress(float value, float maxValue)
    {
        base.SetProgress(value, maxValue);
        // Stored before CheckUnlock reads it: level 1 with 0 cards locks the button, while one
        // card or a higher level frees it.
        _currentCardValue = value;
        CheckUnlock();
    }

    /// <summary>A hero joins the player with its first card.</summary>
    public void CheckUnlock() => _selectButton.Interactable = CharConfig.SpawnLevel != 1 || _currentCardValue != 0;

    public void Choose() => SetChosen(true);

    public void UnChoose() => SetChosen(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        _selectButton.Clicked.Subscribe(_ => SelectHero()).AddTo(UntilDestroyed);
    }

    private void SelectHero() => _onChoose?.Invoke(this);

    private void SetChosen(bool chosen)
    {
        Choosen = chosen;
        _chooseIcon.SetShown(chosen);
        _selectButton.SetShown(!chosen);
    }
}
