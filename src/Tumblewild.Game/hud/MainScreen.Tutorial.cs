/*
 * Ties the tutorial's lessons to the shop, which is hidden while a lesson is about something else.
 * BindTutorial runs last in Init, after BindShop has reset the row's scale.
 */
namespace Tumblewild.Game.Hud;

public sealed partial class MainScreen
{
    private const string TaughtPetId = "Beaver";

    private void BindTutorial()
    {
        if (_tutorial.IsAt(Lessons.Launch)) ShowShop(false);
        _tutorial.ShowIfAt(Lessons.Launch);
        Follow(_game.NeedShowShop, _ => ShowShop(true));

        // A lesson that is passed over or skipped does not ask for the shop it would have brought back.
        Follow(_data.TutorialStep.Where(step => step > Lessons.SecondPurchase || _tutorial.IsFinished), _ => ShowShop(true));
    }

    private void CompletePurchaseLesson()
    {
        if (_tutorial.CompleteIfAt(Lessons.FirstPurchase)) ShowShop(_tutorial.IsFinished);
        if (_tutorial.CompleteIfAt(Lessons.SecondPurchase)) TeachMerge();
    }

    private void TeachMerge()
    {
        if (!_tutorial.IsAt(Lessons.Merge)) return;
        // Merging takes two living pets of this kind. With one or none the lesson is completed
        // unseen, so the tutorial does not wait for a merge that cannot be made.
        if (_world.LivingPets(TaughtPetId).ToList() is not [var first, var second, ..])
        {
            _tutorial.CompleteIfAt(Lessons.Merge);
            return;
        }

        var lesson = _config.Core.TutorialSteps[Lessons.Merge];
        _tutorial.MergeTutorStart(first.SpawnPoint.Node.Position, second.SpawnPoint.Node.Position, lesson);
    }
}
