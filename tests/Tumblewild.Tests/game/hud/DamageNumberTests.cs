/*
 * Looks for damage numbers that overlap or leave the screen before they start to fade. Volleys are
 * either reported by hand in a TestBattle or produced by real turns in a BusiestBattle. In both
 * cases Watch steps the game frame by frame and collects each fault as a sentence in a set, which
 * must be empty at the end.
 */
using Tumblewild.Engine.Graphics;
using Tumblewild.Game.Battle;
using Tumblewild.Game.Core;
using Tumblewild.Game.Flow;
using Tumblewild.Game.Hud;
using Tumblewild.Rendering.Text;
using Tumblewild.Tests.Game.Flow;

namespace Tumblewild.Tests.Game.Hud;

/// <summary>Measures, frame by frame, where the letters of the damage numbers are drawn.</summary>
public sealed class DamageNumberTests
{
    private const float Second = 1;

    [Theory]
    [InlineData("a hit and its second arrow")]
    [InlineData("bursts of hits on one enemy")]
    [InlineData("crits and heals on both sides")]
    public void Numbers_shown_together_never_overlap_and_stay_in_sight_until_they_fade(string volley)
    {
        using var battle = new TestBattle();
        var (hero, enemy) = (battle.Hero, battle.Enemy);
        // A set, because the same overlap usually lasts for many frames and should be listed once.
        var overlaps = new HashSet<string>();

        if (volley == "a hit and its second arrow")
        {
            // Both hits are reported before any frame runs, so the two numbers start together at
            // the same enemy.
            Report(battle, enemy, hero, 14);
            Report(battle, enemy, hero, 26);
            Watch(battle, Second, overlaps);
        }

        // The volley's name is part of the loop condition, so the loop is skipped for the other
        // cases. The bursts show 100, 137, 174 and 211, three equal numbers each, which lets the
        // messages tell bursts apart.
        for (var burst = 0; volley == "bursts of hits on one enemy" && burst < 4; burst++)
        {
            foreach (var sender in (CCharacter[])[hero, battle.Pet, battle.Pet])
                Report(battle, enemy, sender, 100 + (37 * burst));
            Watch(battle, 0.8f, overlaps);
        }

        for (var hit = 0; volley == "crits and heals on both sides" && hit < 3; hit++)
        {
            Report(battle, enemy, hero, 123, isCrit: true);
            // A heal has the hero as both target and sender, and its number shares the space with
            // the hit that follows.
            Report(battle, hero, hero, 8, isHeal: true);
            Report(battle, hero, enemy, 77);
            Watch(battle, 0.4f, overlaps);
        }

        // Follows the last numbers for one more second, as they may still be moving.
        Watch(battle, Second, overlaps);
        Assert.Empty(overlaps);
    }

    [Fact]
    public void In_the_busiest_battle_no_number_covers_another()
    {
        using var battle = new BusiestBattle(developmentBuild: false);
        var overlaps = new HashSet<string>();
        for (var turn = 0; turn < 3; turn++)
        {
            battle.Launch();

            // A shield would swallow the pets' hits, and with them their numbers.
            Services.Resolve<SWorld>()!.Enemy!.CurrentData.Shield.Value = 0;
            while (battle.IsTurnRunning) Watch(battle.Game, 0.1f, overlaps);
            battle.EndTurn();
            while (battle.IsTurnRunning) Watch(battle.Game, 0.1f, overlaps);
        }

        Assert.Empty(overlaps);
    }

    /// <summary>
    /// Raises the health event directly, without dealing damage itself. The number's place comes
    /// from the unit that is hit, not from the sender.
    /// </summary>
    private static void Report(TestBattle battle, CCharacter unit, CCharacter sender, int amount, bool isCrit = false,
        bool isHeal = false) => battle.Game.OnHealthChanged.Execute(new HealthImpactData
    {
        Sender = sender, Damage = amount, IsCrit = isCrit, IsHeal = isHeal, WorldPos = unit.Node.Position,
    });

    private static void Watch(TestBattle battle, float seconds, HashSet<string> overlaps) =>
        Watch(battle.Driver, seconds, overlaps);

    /// <summary>Runs, and notes each frame in which two numbers overlap or one leaves the screen before it fades.</summary>
    private static void Watch(GameDriver game, float seconds, HashSet<string> overlaps)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Step();
            var numbers = game.AllVisible<HealthImpactInfoElement>().ToDictionary(info => info.Text);
            // Keeps the letter boxes of damage numbers only; other labels on the display may
            // overlap them freely.
            var boxes = LabelCheck.FindLetterBoxes(game.Runtime.Display).FindAll(box => numbers.ContainsKey(box.Label));
            foreach (var (index, (label, letters)) in boxes.Index())
            {
                var isFading = numbers[label].CanvasGroup.Alpha < 1;
                // The box lies inside the screen when its two opposite corners do. A fading number
                // may leave, but it is still checked for overlaps.
                if (!isFading && !(Viewport.Bounds.Contains(letters.Min) && Viewport.Bounds.Contains(letters.Max)))
                    overlaps.Add($"\"{label.Text}\" leaves the screen before it fades");
                // Starting after the current box compares each pair once: for three boxes 0-1, 0-2
                // and 1-2.
                foreach (var (other, others) in boxes.Skip(index + 1))
                    if (!letters.Intersect(others).IsEmpty) overlaps.Add($"\"{label.Text}\" covers \"{other.Text}\"");
            }
        }
    }
}
