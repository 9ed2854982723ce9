/*
 * Moves the tutorial along after a merge and after each side's turn: lessons are passed over first
 * if the fight has ended, and only then may a purchase lesson show or give way.
 */
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

// A lesson takes every tap but the one it asks for, so one that cannot be followed is passed over.
public sealed partial class SGame
{
    public void PetMerged()
    {
        if (!_tutorial.IsAt(Lessons.Merge)) return;
        _tutorial.StopMergeTutor();
        _data.TutorialStep.Value++;
    }

    private void TeachAfterPlayerTurn()
    {
        PassOverLessonsIfFightIsOver();
        if (_tutorial.IsAt(Lessons.FirstPurchase)) TeachPurchase(Lessons.FirstPurchase, leadsUpTo: Lessons.FirstPurchase);
        _tutorial.ShowIfAt(Lessons.EndTurn);
    }

    private void TeachAfterEnemyTurn()
    {
        PassOverLessonsIfFightIsOver();
        if (_tutorial.IsAt(Lessons.SecondPurchase)) TeachPurchase(Lessons.SecondPurchase, leadsUpTo: Lessons.Merge);
    }

    /// <summary>
    /// A second purchase that cannot be made takes the lessons up to Merge with it, while the first
    /// is passed over alone, so that EndTurn can still follow.
    /// </summary>
    private void TeachPurchase(int lesson, int leadsUpTo)
    {
        NeedShowShop.Execute();
        if (_battleShop.CanBuy(0)) _tutorial.ShowIfAt(lesson);
        else PassOverLessons(leadsUpTo);
    }

    private void PassOverLessonsIfFightIsOver()
    {
        if (_world.Enemy is null || IsHeroDown) PassOverLessons(Lessons.Merge);
    }

    private void PassOverLessons(int last)
    {
        for (var lesson = Lessons.FirstPurchase; lesson <= last; lesson++) _tutorial.CompleteIfAt(lesson);
    }
}
