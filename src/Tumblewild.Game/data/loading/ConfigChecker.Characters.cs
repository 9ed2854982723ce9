/*
 * Checks the rosters of heroes, pets and enemies. CheckCharacters applies the common rules to
 * every unit, then the progression rules to heroes and pets, then the ultimate rule to heroes
 * alone, and last the buff rules. IsHero and IsPet also serve the summon, shop and card checks,
 * which use them to test that a reference points into the right roster.
 */
namespace Tumblewild.Game.Data;

internal sealed partial class ConfigChecker
{
    private IEnumerable<CharacterConfig> Characters =>
        [.. _core.PlayerCharacters, .. _core.PetCharacters, .. _core.EnemyCharacters];

    private IEnumerable<BuffConfig> Buffs => Characters.Select(character => character.BuffConfig).OfType<BuffConfig>();

    private bool IsHero(CharacterConfig character) => _core.PlayerCharacters.Contains(character);

    private bool IsPet(CharacterConfig character) => _core.PetCharacters.Contains(character);

    private void CheckCharacters()
    {
        var heroes = _core.PlayerCharacters;
        // The array has a place of its own, so the message points at the list itself and not at a
        // field of the core configuration.
        if (heroes.Length < FewestHeroes) throw places[heroes].Mistake(Show(heroes), $"must hold at least {FewestHeroes} heroes");

        foreach (var character in Characters) CheckUnit(character);
        foreach (var character in heroes.Concat(_core.PetCharacters)) CheckProgression(character);
        foreach (var hero in heroes) ExpectSet(hero, hero.UltimateConfig);

        // One set serves all three rosters, so a hero's buff and an enemy's buff cannot share an
        // ID.
        var buffIds = new HashSet<string>();
        foreach (var buff in Buffs) CheckBuff(buff, buffIds);
    }

    private void CheckUnit(CharacterConfig character)
    {
        ExpectSet(character, character.Name);
        ExpectSet(character, character.Prefab);
        ExpectSet(character, character.Visual);
        ExpectPositive(character, character.VisualScale);
        ExpectPositive(character, character.AttackRankMultiplier);
        ExpectPositive(character, character.CharacterData.Health);
        ExpectPercent(character, character.HealthPotionDropChance);
        if (character.CanDropHealthPotion) ExpectSet(character, character.HealthPotionPrefab);
    }

    private void CheckProgression(CharacterConfig character)
    {
        ExpectSet(character, character.Icon);
        // An empty table is refused here, before the first level is read by index below.
        ExpectSet(character, character.ProgressionData);
        foreach (var level in character.ProgressionData) ExpectPositive(level, level.Health);
        // The first level is exempt, so it may cost no cards.
        foreach (var level in character.ProgressionData.Skip(1)) ExpectPositive(level, level.CostCards);

        // Some screens show level 1 from the base stats, others from the table.
        var first = character.ProgressionData[0];
        Expect(first, first.Damage, damage => damage == character.CharacterData.AttackDamage, "must equal the base AttackDamage");
        Expect(first, first.Health, health => health == character.CharacterData.Health, "must equal the base Health");
    }

    private void CheckBuff(BuffConfig buff, HashSet<string> takenIds)
    {
        const GameTriggerType WithoutUnit = GameTriggerType.BeforePetRoulette | GameTriggerType.AfterPetRoulette
            | GameTriggerType.EveryTurn | GameTriggerType.EndOfWave;

        // Add returns false for an ID already in the set, so two characters that point to the same
        // buff fail as well.
        Expect(buff, buff.Id, id => id != "" && takenIds.Add(id), "is empty or already taken");
        Expect(buff, buff.ApplyTrigger, trigger => trigger != GameTriggerType.None, "would never apply the buff");
        // One shared flag is enough: a TickTrigger of OnPetAttack and EveryTurn together still
        // demands Global.
        if ((buff.TickTrigger & WithoutUnit) != 0)
            Expect(buff, buff.Subject, subject => subject == BuffSubjectType.Global, "must be Global for this TickTrigger");
    }
}
