using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

public sealed partial class SGame
{
    private const int SlowSteps = 8;
    private const float FlashSeconds = 0.3f;
    private const float FlashWhiteness = 0.1f;
    private const float PutOutSeconds = 0.01f;

    /// <summary>Runs the highlight round the slots, ever more slowly, until it stops on the last of the selected ones.</summary>
    /// <param name="spawnPoints">The slots of the wheel.</param>
    /// <param name="selectedIndices">Ascending, and not empty.</param>
    /// <param name="playerChars">Without effect: the wheel flashes whoever stands on its slots.</param>
    public async Task AnimateCharacterRoll(CSpawnPoint[] spawnPoints, List<int> selectedIndices, CCharacter[]? playerChars = null)
    {
        var level = _world.LevelToken;
        var count = spawnPoints.Length;
        var steps = selectedIndices[^1] + Rng.Range(Core.MinRollOffset, Core.MaxRollOffset) * count + 1;
        var hasPassedPick = false;

        _sound.PlayOverlay();
        for (var step = 0; step < steps; step++)
        {
            // The first pick that the last lap leaves behind is the one it will end on, so that one goes dark once more.
            var previous = (step + count - 1) % count;
            var leavesPick = step >= steps - count && selectedIndices.Contains(previous);
            if (leavesPick && hasPassedPick) spawnPoints[previous].IsSelected.Value = true;
            else _ = spawnPoints[previous].Selection.FadeTo(0, Core.RollFadeDuration);
            hasPassedPick |= leavesPick;

            Highlight(spawnPoints[step % count]);
            await Wait.Seconds(StepSeconds(step, steps), level);
        }

        _sound.StopOverlay();
    }

    /// <summary>Lets a unit's body go a little whiter and back, whatever the <paramref name="color"/>.</summary>
    public static void FlashCharacter(CCharacter character, Color color, float duration)
    {
        var body = character.SpriteRenderer;
        character.FlashHit = WhitenTo(FlashWhiteness);
        character.FlashHitRestore = WhitenTo(0).After(duration / 2);

        Tween WhitenTo(float amount) =>
            Tween.Value(body.Node, () => body.Whiten, value => body.Whiten = value, amount, duration / 2);
    }

    /// <summary>Picks the slots whose pets attack this turn, and shows the player which.</summary>
    private async Task<List<CSpawnPoint>> SpinRoulette(CancellationToken level)
    {
        DeselectOccupiedSlots();
        var slots = _world.CurrentStage.Value.SpawnPoints;
        var picks = DrawPicks(slots);
        await AnimateCharacterRoll(slots, picks);
        await Raise(GameTriggerType.AfterPetRoulette, null, level);

        var picked = picks.ConvertAll(index => slots[index]);
        foreach (var slot in picked.Where(slot => slot.Character is not null)) slot.IsSelected.Value = true;
        await Task.WhenAll(picked.Select(slot => Flicker(slot.Selection1).Until(level)));
        return picked;
    }

    private List<int> DrawPicks(CSpawnPoint[] slots)
    {
        // The tutorial's first turns must not miss.
        var mayMiss = _data.TutorialStep.Value >= Lessons.EndTurn;
        var candidates = Enumerable.Range(0, slots.Length).Where(i => IsCandidate(slots[i])).ToList();

        var wanted = RollsPerTurn + _world.ExtraRolls.Value;
        if (_world.TryUseChaosClaw()) wanted++;
        if (_world.TryUseRouletteEye()) wanted++;

        var picks = new SortedSet<int>();
        while (picks.Count < Math.Min(wanted, candidates.Count)) picks.Add(Rng.Pick(candidates));
        return [.. picks];

        bool IsCandidate(CSpawnPoint slot) => slot.Character is { IsDead.Value: false } || (mayMiss && SWorld.IsFree(slot));
    }

    private void Highlight(CSpawnPoint slot)
    {
        if (slot.Character is { } occupant) FlashCharacter(occupant, Color.White, FlashSeconds);
        slot.Selection.FadeTo(1, Core.RollStartDuration);
        slot.Selection1.Color = Color.White.WithAlpha(0);
    }

    private float StepSeconds(int step, int steps)
    {
        var lastFastStep = steps - Math.Min(SlowSteps, steps);
        var slowing = steps == 1 ? 0 : Math.Clamp((float)(step - lastFastStep) / (steps - 1 - lastFastStep), 0, 1);
        return Core.RollStartDuration + slowing * (Core.RollEndDuration - Core.RollStartDuration);
    }

    private Sequence Flicker(WorldSprite marker)
    {
        var flicker = Tween.Sequence(marker.Node);
        for (var i = 0; i < Core.RollFlickerAmount; i++)
        {
            flicker.Then(marker.FadeTo(1, Core.RollFlickerDuration)).Wait(Core.RollFlickerInterval);
            flicker.Then(marker.FadeTo(0, Core.RollFlickerDuration)).Wait(Core.RollFlickerInterval);
        }

        return flicker;
    }

    private static void PutOut(CSpawnPoint slot)
    {
        slot.IsSelected.Value = false;
        slot.Selection.FadeTo(0, PutOutSeconds);
        slot.Selection1.FadeTo(0, PutOutSeconds);
    }
}
