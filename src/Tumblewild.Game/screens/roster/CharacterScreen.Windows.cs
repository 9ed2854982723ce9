/*
 * Controls the notes and windows that lie over the hero screen. SetUpWindows runs once from Init,
 * after the hero is set: it hides everything, fills the texts that depend on the hero and binds
 * the buttons. Opening a note first closes the others through CloseNotesBut. The lock note, the
 * summon offer and the full stats window stay outside that exchange and have their own ways to
 * open and close.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CharacterScreen
{
    private const float AutoCloseTime = 3;
    private const float CharacterStatsWindowAnimDuration = 0.35f;

    /// <summary>The notes that take each other's place.</summary>
    private IEnumerable<InfoPopUp> Notes =>
        [_ultimateWindow, _classWindow, _attackTypeWindow, .. _statWindows.Select(pair => pair.Window)];

    /// <summary>
    /// While the note is open, further taps are ignored, so they neither restart its time nor
    /// change its text.
    /// </summary>
    public void ShowLockedWindow(int level)
    {
        if (_lockDescriptionWindow.IsOpen) return;
        _lockDescriptionWindow.Title.Text = $"REACH LEVEL {level} TO UNLOCK";
        _lockDescriptionWindow.OpenFor(AutoCloseTime);
    }

    /// <summary>
    /// Needs _hero and _core, so Init calls it after both are set.
    /// </summary>
    private void SetUpWindows()
    {
        HideAllWindows();
        HideFullStats();
        _ultimateWindow.Title.Text = _hero.UltimateConfig?.Name ?? "";
        _ultimateWindow.Description.Text = _hero.UltimateConfig?.Description ?? "";
        (_classWindow.Title.Text, _classWindow.Title.Icon) = (_hero.Class, _hero.ClassIcon);
        (_attackTypeWindow.Title.Text, _attackTypeWindow.Title.Icon) = ($"{_hero.AttackType}", _hero.TypeIcon);

        BindPassingNote(_ultimate, _ultimateWindow);
        BindPassingNote(_class, _classWindow);
        BindPassingNote(_attackType, _attackTypeWindow);
        foreach (var (stat, window) in _statWindows) Bind(stat.Button, () => ShowStatWindow(window));
        // The level is read at the time of the tap, and all locked buttons share the one note.
        foreach (var button in _lockedButtons) Bind(button, () => ShowLockedWindow(_core.UnlockEquipmentLevel));
        Bind(_lockDescriptionWindow.CloseButton, _lockDescriptionWindow.Close);
        foreach (var button in _closeAllWindowsButtons) Bind(button, HideAllWindows);

        Bind(_cardsButton, () => _lvlUpWindowParent.SetShown(true));
        Bind(_lvlUpWindowCloseButton, () => _lvlUpWindowParent.SetShown(false));
        Bind(_statsButton, ShowFullStats);
        foreach (var button in _characterStats.CloseButtons) Bind(button, HideFullStats);
    }

    /// <summary>
    /// For notes that close by themselves after AutoCloseTime. The note itself is kept out of the
    /// closing, so a second tap opens it anew without closing it first.
    /// </summary>
    private void BindPassingNote(Button button, InfoPopUp note)
    {
        Bind(button, () =>
        {
            CloseNotesBut(note);
            note.OpenFor(AutoCloseTime);
        });
        Bind(note.CloseButton, note.Hide);
    }

    /// <summary>
    /// Opens without a time limit, so the note stays until it is closed. An open attack type note
    /// is left alone and runs out its own time.
    /// </summary>
    private void ShowStatWindow(InfoPopUp window)
    {
        CloseNotesBut(window, _attackTypeWindow);
        window.Open();
    }

    /// <summary>
    /// Works on Notes alone, so the lock note and the summon offer are not touched.
    /// </summary>
    private void CloseNotesBut(params InfoPopUp[] kept)
    {
        foreach (var note in Notes.Except(kept)) note.Close();
    }

    /// <summary>
    /// Goes further than CloseNotesBut by including the lock note and the summon offer. The full
    /// stats window is left to HideFullStats.
    /// </summary>
    private void HideAllWindows()
    {
        foreach (var note in Notes.Append(_lockDescriptionWindow)) note.Hide();
        _lvlUpWindowParent.SetShown(false);
    }

    /// <summary>
    /// Computes the values at each opening, so a level gained since the last one is counted.
    /// </summary>
    private void ShowFullStats()
    {
        _characterStats.CanvasGroup.Interactable = true;
        _characterStats.SetShown(true);
        UpdateFullStatsData(_hero, _save);
        _characterStats.WindowRect.PopIn(CharacterStatsWindowAnimDuration);
    }

    private void HideFullStats()
    {
        _characterStats.CanvasGroup.Interactable = false;
        _characterStats.SetShown(false);
    }
}
