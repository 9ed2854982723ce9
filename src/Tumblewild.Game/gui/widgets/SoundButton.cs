/*
 * Lays an ON and an OFF face over each other and shows the one that matches the stored preference.
 * SetUp waits for the preferences, applies them and only then listens for taps, so an early tap
 * cannot overwrite the stored choice.
 */
namespace Tumblewild.Game.Gui;

/// <summary>Switches sound and music on and off.</summary>
public sealed class SoundButton : UiBehaviour
{
    private readonly Button _button;
    private readonly RectNode _onState;
    private readonly RectNode _offState;
    private SPrefs? _data;
    private bool _isEnable;

    public SoundButton(RectNode root)
    {
        _button = root.Size(420, 240).Add<Button>();
        _onState = State(root, "ON", Icons.SoundOn, Theme.Go);
        _offState = State(root, "OFF", Icons.SoundOff, Theme.Muted).Hidden();
    }

    public void SetState(bool state)
    {
        // Until the preferences arrive, this changes the faces and the flag but stores nothing.
        _isEnable = state;
        _onState.Active = state;
        _offState.Active = !state;
        _data?.SoundEnabled.Value = state;
    }

    public void ButtonClick() => SetState(!_isEnable);

    protected override void OnEnable()
    {
        // Picks up a change made elsewhere while this was disabled; before SetUp has its data,
        // there is nothing to read.
        if (_data is not null) SetState(_data.SoundEnabled.Value);
    }

    protected override void OnStart() => SetUp().Forget();

    private static RectNode State(RectNode root, string word, Sprite icon, Color color)
    {
        var state = root.Card(color).Fill();
        state.Amount(icon, Theme.Value).Fill(30, 20, 30, 40).Text = word;
        return state.Rect;
    }

    private async Task SetUp()
    {
        _data = await Services.ResolveAsync<SPrefs>();
        SetState(_data.SoundEnabled.Value);
        _button.Clicked.Subscribe(_ => ButtonClick()).AddTo(UntilDestroyed);
    }
}
