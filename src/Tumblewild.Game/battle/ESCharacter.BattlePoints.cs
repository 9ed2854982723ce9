/*
 * Pops up gains and losses of battle points over one hero. The first hero offered holds that role
 * until it dies or is unregistered, and the next one set up after that can take it. A change is
 * measured against the last total seen, and a newly chosen hero starts from the current total.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Battle;

public sealed partial class ESCharacter
{
    /// <summary>The unit over which changes of the battle points pop up.</summary>
    private CCharacter? _mainHero;

    private int _previousBattlePoints;

    private void OfferAsMainHero(CCharacter hero)
    {
        if (_mainHero is not null) return;
        _mainHero = hero;
        _previousBattlePoints = _world.CurrentBattlePoints.Value;
    }

    private void StopShowingBattlePoints(CCharacter unit)
    {
        if (_mainHero == unit) _mainHero = null;
        unit.HideCoins();
    }

    private void OnBattlePointsChanged(int points)
    {
        if (_mainHero is null) return;

        // What a stage starts or resumes with is set before its round begins, and is no gain or loss.
        var difference = points - _previousBattlePoints;
        if (difference != 0 && _game.ActiveGameplay.Value) ShowCoinsAnimation(_mainHero, difference);
        // The total is stored outside a round too: 10 to 25 before the round shows nothing, and 25
        // to 22 during it shows -3.
        _previousBattlePoints = points;
    }

    private static void ShowCoinsAnimation(CCharacter hero, int difference)
    {
        // Stops a popup still running, so that two sequences don't drive the same alpha and
        // position.
        hero.CurrentCoinsAnimation?.Kill();
        hero.CoinsText.Text = difference > 0 ? $"<color=#6CD58E>+{difference}</color>" : $"<color=#EA6255>{difference}</color>";
        var popup = hero.CoinsCg;
        popup.SetShown(true);
        popup.Alpha = 0;
        var start = popup.Rect.AnchoredPosition;
        hero.CurrentCoinsAnimation = Tween.Sequence(popup.Node)
            .Then(popup.FadeTo(1, CCharacter.CoinsFadeInDuration))
            .With(popup.Rect.SlideTo(start + new Vector2(0, CCharacter.CoinsMoveUpDistance), CCharacter.CoinsMoveUpDuration))
            .Wait(CCharacter.CoinsDisplayDelay)
            .Then(popup.FadeTo(0, CCharacter.CoinsFadeOutDuration).Eased(Ease.InQuad))
            .With(popup.Rect.SlideTo(start, CCharacter.CoinsMoveBackDuration).Eased(Ease.InQuad))
            .OnComplete(hero.HideCoins);
    }
}
