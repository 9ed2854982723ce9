/*
 * Plays the reveal of a finished summon and then lets the player repeat it or go on to the roster.
 * Summoner has already granted the heroes, charged the gems and left the result in SWorld before
 * it opens this screen, so Init only reads it. Init starts the wrapping's burst, the cards and the
 * buttons together; their order on screen comes from the delays given to the tweens, not from
 * awaiting them.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>Reveals what the last summon gave, and offers the same summon again.</summary>
public sealed partial class SummonLootScreen : GuiController
{
    private const float PopDuration = Theme.PopDuration;
    /// <summary>
    /// A fixed wait from the start of the reveal: it does not grow with the number of cards.
    /// </summary>
    private const float ButtonsDelay = 1.5f;
    private const float RattleAngle = 12;
    private const float BurstScale = 2;

    // Set by Init.
    private SData _data = null!;
    private CoreConfig _core = null!;

    protected override async Task Init()
    {
        var world = await Resolve<SWorld>();
        var gui = (await Resolve<SGui>()).GuiManager.Value;
        _data = await Resolve<SData>();
        _core = (await Resolve<SConfig>()).Core;
        var summoner = new Summoner(_core, _data, world, gui);

        // Only a summon opens this screen, so there is a last one.
        var summon = world.LastSummonConfig!;
        var isBatch = world.LastSummonedCharacters.Count > 0;
        Sound.PlaySound(SoundTypes.Summon);
        Unwrap(isBatch ? Art.SummonTen : Art.SummonOne);
        _tenSummonParent.SetShown(isBatch);
        _singleParent.SetShown(!isBatch);
        if (isBatch) RevealBatch(world.LastSummonedCharacters);
        else RevealSingle(world.LastSummonedCharacter!);

        RevealButtons(summon, summoner);
        BindOnce(_retry, () => summoner.Buy(summon));
        BindOnce(_resume, () =>
        {
            world.OnCharacterSummonFinish.Execute();
            gui.OpenRoster();
        });
    }

    /// <summary>The scroll rattles, and bursts as the cards come out of it.</summary>
    private void Unwrap(Sprite scroll)
    {
        (_wrapping.Sprite, _wrapping.Alpha, _wrapping.Node.LocalScale) = (scroll, 1, Vector2.One);
        // The rattle runs first; growing and fading then run side by side, so the scroll vanishes
        // at its largest.
        Tween.Sequence(_wrapping.Node)
            .Then(Tween.Progress(_wrapping.Node, PopDuration, Rattle))
            .Then(_wrapping.Node.ScaleTo(BurstScale, PopDuration))
            .With(_wrapping.FadeTo(0, PopDuration));
        _fx.PopIn(PopDuration);
        _fx.Spin(Theme.RayTurnDuration);

        // Two full swings: 12 at done = 0.125, -12 at 0.375, and 0 again at 1, so the burst starts
        // upright.
        void Rattle(float done) => _wrapping.Node.LocalRotation = RattleAngle * MathF.Sin(2 * MathF.Tau * done);
    }

    private void RevealSingle(CharacterConfig hero)
    {
        Shine(hero);
        // The card waits out the rattle, and the rarity pill below waits for the card's own pop-in
        // as well.
        Reveal(_infoElement, hero, count: 1, delay: PopDuration);
        _rarity.Text = $"{hero.RarityType}".ToUpperInvariant();
        _rarityPill.Color = hero.RarityColor;
        _rarityPill.Node.PopIn(PopDuration).After(2 * PopDuration);
    }

    private void RevealBatch(List<CharacterConfig> picks)
    {
        // The whole screen takes the colour of the highest rarity drawn. MaxBy gives null for an
        // empty list, so this needs at least one pick; Init checks the count first.
        Shine(picks.MaxBy(hero => hero.RarityType)!);
        // Groups keep the order of first appearance: draws A, B, A give card 0 hero A with count
        // 2, and card 1 hero B with count 1.
        var groups = picks.GroupBy(hero => hero.ID).ToList();
        foreach (var (i, card) in _tenSummonInfoElements.Index())
        {
            card.SetShown(i < groups.Count);
            // Card 0 starts at once and each later card one PopDuration after the one before it.
            if (i < groups.Count) Reveal(card, groups[i].First(), groups[i].Count(), delay: i * PopDuration);
        }
    }

    private void RevealButtons(SummonConfig summon, Summoner summoner)
    {
        // Buy has already taken the price of the summon shown, so this is what is left to pay for
        // the next one.
        _gems.Text = $"{_data.Gems.Value} / {summon.Cost}";
        _retryFX.SetGrey(!summoner.CanPay(summon));
        _resume.Node.PopIn(PopDuration).After(ButtonsDelay);
        _retry.Node.PopIn(PopDuration).After(ButtonsDelay);
    }

    private void Shine(CharacterConfig hero) => _rays.Color = _glow.Color = hero.RarityColor;

    private void Reveal(CharacterSelectionElement card, CharacterConfig hero, int count, float delay)
    {
        card.Show(hero, _core);
        card.Level.Text = $"LV {_data.ProgressOf(hero).Level}";
        card.ShowCount(count);
        card.Node.PopIn(PopDuration).After(delay);
        // The same delay as the pop-in makes the particles burst as the card appears.
        Tween.Delay(delay, card.Node.FindAll<ParticleEmitter>()[0].Play, card.Node);
    }
}
