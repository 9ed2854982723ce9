/*
 * Shows one chapter at a time and keeps its index in _currentStage. Init resolves the services,
 * starts at the last opened stage, draws it through EndSlide and only then binds the buttons.
 * Browse starts a slide and moves the index, and EndSlide redraws the main card when the slide is
 * over. Launch hands the index to the world and loads the level. While the tutorial is at its
 * launch lesson, Init loads the level by itself behind the loading cover.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>The lobby's home: slides through the chapters and launches one. A first run goes on into the tutorial.</summary>
public sealed partial class LobbyScreen : GuiController
{
    private const float AnimationDuration = 0.3f;

    // Set by Init.
    private SGame _game = null!;
    private SWorld _world = null!;
    private SData _data = null!;
    private SConfig _config = null!;
    private STutorial _tutorial = null!;

    private int _currentStage;
    private bool _isAnimating;

    private int LastStage => _config.Levels.Stages.Count - 1;

    public void UpdateStagePreview()
    {
        // The index comes from saved data, so it is brought into range before it is used on the
        // list: with 10 stages, 12 becomes 9.
        _currentStage = Math.Clamp(_currentStage, 0, LastStage);
        var stage = StageShownAt(_currentStage);
        _card.Show(_currentStage, stage, IsLocked(_currentStage));
        _fade.Color = _solidBack.Color = stage.FadeColor;
        _launchButtonFX.SetGrey(IsLocked(_currentStage));
        _prevButton.SetShown(_currentStage > 0);
        _nextButton.SetShown(_currentStage < LastStage);
    }

    public void AnimateStageChange(bool isNext)
    {
        var direction = isNext ? 1 : -1;
        var target = _currentStage + direction;
        // There is nothing to slide to beyond either end: from stage 0, a step back gives -1 and
        // the cards stay put.
        _isAnimating = target >= 0 && target <= LastStage;
        if (!_isAnimating) return;

        _nextPreview.Show(target, StageShownAt(target), IsLocked(target));
        _nextPreview.At(direction * SlideDistance, 0).SetShown(true);
        // For the next chapter the second card waits at +2000 and the preview moves by -2000, so
        // that card stops just where the first one stood.
        var aside = _previewStartPosition - new Vector2(direction * SlideDistance, 0);
        _preview.SlideTo(aside, AnimationDuration).OnComplete(EndSlide);
    }

    protected override async Task Init()
    {
        _loadingBackground.SetShown(true);
        _game = await Resolve<SGame>();
        _world = await Resolve<SWorld>();
        _data = await Resolve<SData>();
        _config = await Resolve<SConfig>();
        var gui = await Resolve<SGui>();
        _tutorial = await Resolve<STutorial>();

        _currentStage = _data.LastOpenedStage.Value;
        _tutorial.CompleteStep();
        _pauseMenu.Hide();
        EndSlide();

        Bind(_prevButton, () => Browse(isNext: false));
        Bind(_nextButton, () => Browse(isNext: true));
        Bind(_launchRoundButton, Launch);
        Follow(gui.OpenSettings, _ => _pauseMenu.LobbySettingsInit());

        if (_tutorial.IsAt(Lessons.Launch))
        {
            // The battle screen replaces this one, which stays covered while it fades.
            await _game.LoadLevel();
            // The load takes time, and the screen may have been closed meanwhile. Stopping here
            // keeps the rest of Init from running on a closed screen.
            Showing.ThrowIfCancellationRequested();
        }

        _tutorial.ShowIfAt(Lessons.OpenPets);
        _loadingBackground.SetShown(false);
    }

    /// <summary>
    /// With 3 as the last opened stage, 0 to 3 are open and 4 is locked.
    /// </summary>
    private bool IsLocked(int index) => _data.LastOpenedStage.Value < index;

    /// <summary>
    /// The tutorial's stage stands in for the first one only during the launch lesson, and not when
    /// the configuration skips the tutorial.
    /// </summary>
    private StageConfig StageShownAt(int index) => index == 0 && _tutorial.IsAt(Lessons.Launch) && !_config.Core.SkipTutorial
        ? _config.Levels.TutorialStage
        : _config.Levels.Stages[index];

    private void EndSlide()
    {
        // The main card takes over the new chapter as the preview jumps back and the second card
        // goes, so the picture does not change at the end of a slide.
        UpdateStagePreview();
        _preview.AnchoredPosition = _previewStartPosition;
        _nextPreview.SetShown(false);
        _isAnimating = false;
    }

    private void Browse(bool isNext)
    {
        if (_isAnimating || _game.IsChangingLevel) return;
        AnimateStageChange(isNext);
        // Must follow the call above, which works out its target from the old index: from 2,
        // moving on first would slide to 4 and not to 3.
        _currentStage += isNext ? 1 : -1;
        _data.HasStageProgress.Value = false;
    }

    private void Launch()
    {
        if (IsLocked(_currentStage) || _game.IsChangingLevel) return;
        _data.DropStageProgress();
        _world.SelectedStage.Value = _currentStage;
        _game.LoadLevel().Forget();
    }
}
