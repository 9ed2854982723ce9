/*
 * Shows one character as a tappable card, used as it is for pets and extended for heroes. Init
 * binds it to a config and two callbacks; a tap and the info button only pass control back through
 * these, so the owner decides what opens. Progress is set separately, because the owner reads the
 * collected cards from the save.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>A character's card in the collection: its level, name, portrait and the cards towards its next level.</summary>
public class PetPreview : UiBehaviour, ITapHandler
{
    public static readonly Vector2 CardSize = new(640, 710);

    private readonly Canvas _petCanvas;
    private readonly Plate _frame;
    private readonly Plate _petBackground;
    private readonly Image _petIcon;
    private readonly Label _petLvl;
    private readonly Label _petName;
    private readonly UiProgressBar _progressBar;
    private readonly AdvancedButton _openButton;
    private Action<PetPreview>? _onSelect;
    private Action? _onShow;

    public PetPreview(RectNode root)
    {
        // The sort order takes effect only while SetSelected turns OverrideSorting on, which
        // raises the selected card above its neighbours.
        _petCanvas = root.TakingTaps().Add(new Canvas { SortOrder = SortOrders.Raised });
        _frame = root.SelectionFrame();
        _petBackground = root.Card(Theme.Neutral).Fill();
        root.Stretched(Art.Glow).Size(560, 500).AtTop(30).Alpha = 0.6f;
        root.Character(null, out _petIcon).Size(400, 400).AtTop(44);
        _petLvl = root.LevelTag();
        _petName = root.Label("", Theme.Value).AcrossTop(110, top: 440, sides: 30);
        _progressBar = root.Child(bar => new UiProgressBar(bar)).AcrossTop(100, top: 554, sides: 56);
        _progressBar.Image(Icons.Card).Size(135, 135).AtLeft(-30);
        // Spans 440 to 660 from the top and so covers the name and the bar while the card is
        // selected.
        _openButton = root.Button("INFO", Theme.Main, Theme.Value).AcrossTop(220, top: 440, sides: 24).Hidden();
    }

    /// <summary>Set by <see cref="Init"/>.</summary>
    public CharacterConfig CharConfig { get; private set; } = null!;

    /// <summary>
    /// Either callback may be null, and the tap or button it belongs to then opens nothing.
    /// </summary>
    public void Init(CharacterConfig config, Action<PetPreview>? onSelect, Action? onShow)
    {
        _petLvl.Text = $"LV {config.SpawnLevel}";
        _petName.Text = Node.Name = config.Name;
        _petIcon.Sprite = config.Icon;
        _petBackground.Color = config.RarityColor;
        (_onSelect, _onShow, CharConfig) = (onSelect, onShow, config);
    }

    public virtual void OnPointerClick(Vector2 position)
    {
        Sound.PlaySound(SoundTypes.UIButtonClick);
        _onSelect?.Invoke(this);
    }

    public void OpenPetInfo() => _onShow?.Invoke();

    public void Select() => SetSelected(true);

    public void Unselect() => SetSelected(false);

    /// <summary>
    /// The division is done in floats, so 15 of 20 gives 0.75. Spare cards are not cut off here: 30
    /// of 20 passes 1.5 and reads 30/20.
    /// </summary>
    public virtual void SetProgress(float value, float maxValue) => _progressBar.Set(value / maxValue, $"{value}/{maxValue}");

    protected override void OnCreate() => _openButton.Clicked.Subscribe(_ => OpenPetInfo()).AddTo(UntilDestroyed);

    /// <summary>
    /// Sets all three states outright, so an owner may unselect every card without asking which one
    /// was selected.
    /// </summary>
    private void SetSelected(bool selected)
    {
        _frame.SetShown(selected);
        _openButton.SetShown(selected);
        _petCanvas.OverrideSorting = selected;
    }
}
