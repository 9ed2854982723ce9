/*
 * Checks what a unit shows on the screen and how it answers a drag, using a TestBattle per test.
 * Most tests change the state of a unit or slot directly, let the driver run for a short time
 * where an animation is involved, and then read the scene nodes.
 */
using Tumblewild.Game.Battle;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Battle;

public sealed class UnitDisplayTests
{
    /// <summary>
    /// The number of stars follows the level, with at least one and, at level 9, five. The first
    /// stars take the experience colour, one per point, but at level 3 with 3 points none does.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "xxo")]
    [InlineData(3, 3, "ooo")]
    [InlineData(0, 0, "o")]
    [InlineData(9, 1, "xoooo")]
    public void Stars_show_the_rank_and_the_experience(int level, int xp, string stars)
    {
        using var battle = new TestBattle();
        (battle.Pet.Level, battle.Pet.XP) = (level, xp);

        battle.Pet.UpdateStars.Execute();

        var shown = battle.Pet.Stars.Where(star => star.IsRunning);
        Assert.Equal(stars, string.Concat(shown.Select(star => star.Color == CCharacter.StarXpColor ? 'x' : 'o')));
    }

    [Fact]
    public void Battle_points_pop_up_over_the_hero_when_they_change_and_not_when_the_stage_opens()
    {
        // The level is loaded without starting the battle, so the popup can be seen idle before
        // any points change.
        using var battle = new TestBattle(start: false);
        battle.Driver.Await(battle.Game.LoadLevel());
        var popup = battle.Hero.CoinsText;
        Assert.False(popup.IsRunning);

        battle.Points -= 5;
        battle.Driver.Run(0.2f);
        Assert.Equal("<color=#EA6255>-5</color>", popup.Text);
        // The second change comes while the first popup is still recent, and must show its own +3,
        // not the sum of -2.
        battle.Points += 3;
        battle.Driver.Run(1);
        Assert.Equal(["+3"], battle.Driver.TextsIn(popup.Node));

        // By 1.4 seconds after the last change the popup has stopped and is back at its starting
        // position, ready for the next one.
        battle.Driver.Run(0.4f);
        Assert.Equal((false, Vector2.Zero), (popup.IsRunning, popup.Rect.AnchoredPosition));
    }

    [Fact]
    public void A_unit_breathes_until_the_round_ends()
    {
        // Without a start delay the breathing begins at once, and the wait below ends as soon as
        // the body is more than 1% lower than at rest.
        using var battle = new TestBattle(config => config.Core.IdleStartMaxDelay = 0);
        var (body, rest) = (battle.Hero.SpriteRenderer.Node, new Vector2(battle.Hero.CharacterConfig.VisualScale));
        battle.Driver.RunUntil(() => body.LocalScale.Y < rest.Y * 0.99f);

        battle.Game.WinConditionReached.Execute();
        battle.Driver.Run(0.3f);

        // The exact rest scale is expected, so stopping the breathing halfway and leaving the body
        // squashed would fail.
        Assert.Equal(rest, body.LocalScale);
    }

    [Theory]
    [InlineData(0, 5.4f)] // the head, just under the slot above
    [InlineData(-3.6f, 0)]
    [InlineData(0, -1.8f)]
    public void A_pet_dropped_anywhere_on_a_slot_or_its_pet_lands_there(float x, float y)
    {
        using var battle = new TestBattle();
        var (pet, slot, driver) = (battle.Pet, battle.Slots[4], battle.Driver);
        // The target slot is occupied beforehand, so the drop also has to work on top of another
        // pet.
        battle.AddPet("Frog", 4);

        driver.Drag(driver.ScreenPointOf(pet.Node), driver.ScreenPointOf(slot.Node.Position + new Vector2(x, y)));

        Assert.Same(slot, pet.SpawnPoint);
    }

    [Fact]
    public void A_slot_is_marked_while_it_is_picked()
    {
        using var battle = new TestBattle();
        var slot = battle.Slots[1];

        slot.IsSelected.Value = true;
        // Comparing the whole list also shows that no other slot lights up.
        Assert.Equal([slot], battle.Slots.Where(any => any.Selection1.Alpha > 0));

        slot.IsSelected.Value = false;
        Assert.Equal(0, slot.Selection1.Alpha);
    }

    [Fact]
    public void The_stats_stay_level_with_the_view_when_their_unit_is_turned()
    {
        using var battle = new TestBattle();

        battle.Hero.Node.Rotation = 40;
        // One step is enough for the canvas to cancel the 40 degrees of its unit.
        battle.Driver.Step();

        Assert.Equal(0, battle.Hero.Canvas.Node.Rotation, tolerance: 0.001f);
    }

    [Fact]
    public void The_largest_numbers_of_a_stage_fit_their_places()
    {
        using var battle = new TestBattle();
        // Current and maximum health are raised together, and every spawned unit is filled, so the
        // label search sees the longest numbers side by side.
        foreach (var unit in battle.World.SpawnedCharacters)
        {
            var stats = unit.CurrentData;
            stats.Health.Value = unit.ModifiedProgressData.Health.Value = 88_888;
            stats.AttackDamage.Value = stats.Shield.Value = 8888;
            stats.BurnCharge.Value = 888;
        }

        Assert.Empty(battle.Driver.FindLabelProblems());
    }
}
