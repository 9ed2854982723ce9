/*
 * Tests the loaded configuration against the rules the game relies on and stops at the first one
 * broken, so a run reports a single mistake. Check calls one method per area, and these state
 * their rules through Expect and its shorthands ExpectSet, ExpectPositive and ExpectPercent. When
 * a rule fails, Expect looks up the owner in places, adds the field's name and throws the
 * exception that ConfigPlace builds. An owner therefore has to be an object that places knows, not
 * a copy of it.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Tumblewild.Game.Data;

/// <summary>What the game takes for granted about its configuration, so that no screen or rule has to check it again.</summary>
internal sealed partial class ConfigChecker(
    GameConfig config, IReadOnlyDictionary<object, ConfigPlace> places, IReadOnlySet<string> sceneNames)
{
    // The first single summons hand out the heroes in order, up to the fifth.
    private const int FewestHeroes = 5;

    // The steps that the screens know how to show and complete. The tutorial could never get past one more.
    private const int TutorialStepCount = 9;

    private readonly CoreConfig _core = config.Core;

    /// <exception cref="InvalidDataException">A rule is broken.</exception>
    public void Check(WaveBuffConfig[] waveBuffs)
    {
        CheckCore();
        CheckCharacters();
        CheckTutorial();
        CheckSummon(_core.__1SummonConfig);
        CheckSummon(_core.__10summonConfig);
        foreach (var upgrade in _core.UpgradeConfigs) CheckUpgrade(upgrade);
        foreach (var waveBuff in waveBuffs) CheckWaveBuff(waveBuff);
        CheckLevels(config.Levels);
        CheckIcons(config.Icons);
        CheckSounds(config.Sounds);
    }

    private void CheckCore()
    {
        // The length is tested first because Min throws on an empty array.
        Expect(_core, _core.GameSpeeds, speeds => speeds.Length > 0 && speeds.Min() > 0, "must hold speeds above 0");
        Expect(_core, _core.PlayerLevelXpRequirements, table => table.Length > 0 && table.Min() > 0, "must hold amounts above 0");
        Expect(_core, _core.MaxRollOffset, offset => offset >= _core.MinRollOffset, "must not be below MinRollOffset");
        ExpectPositive(_core, _core.PartySize);
        ExpectPositive(_core, _core.IdleDuration);
        // CoreConfig.Rarity uses First, which throws when no entry matches, so each enum value
        // must have one.
        foreach (var type in Enum.GetValues<RarityType>())
            Expect(_core, _core.RarityConfigs, rarities => rarities.Any(rarity => rarity.Type == type), $"lacks {type}");

        foreach (var rarity in _core.RarityConfigs)
        {
            ExpectSet(rarity, rarity.SelectionInfoBackground);
            ExpectSet(rarity, rarity.MainTopName);
            ExpectSet(rarity, rarity.MainTopRarity);
        }
    }

    private void CheckTutorial()
    {
        var steps = _core.TutorialSteps;
        if (steps.Length != TutorialStepCount) throw places[steps].Mistake(Show(steps), $"must hold {TutorialStepCount} steps");
        // Zip pairs each step with the one after it, so 9 steps give 8 comparisons. Sequences 1,
        // 1, 2 pass, while 1, 2, 1 fails at the third step, which would split sequence 1 in two.
        foreach (var (before, step) in steps.Zip(steps.Skip(1)))
            Expect(step, step.Sequence, sequence => sequence >= before.Sequence, "must not be below that of the step before");
    }

    private void CheckSummon(SummonConfig summon)
    {
        ExpectPositive(summon, summon.DrawAmount);
        // Single entries may have a weight of 0 as long as one is above it; an empty list fails
        // too.
        Expect(summon, summon.SummonData, entries => entries.Any(entry => entry.Weight > 0), "must hold a hero with a weight");
        foreach (var entry in summon.SummonData) Expect(entry, entry.Config, IsHero, "must be a hero");
    }

    private void CheckUpgrade(PlayerUpgradeConfig upgrade)
    {
        // Each amount leads to one more level, so 4 amounts make 5 the top level.
        var topLevel = _core.PlayerLevelXpRequirements.Length + 1;
        ExpectSet(upgrade, upgrade.Name);
        ExpectSet(upgrade, upgrade.Sprite);
        // This must come before CheckModifier, which reads the modifier without a null test.
        ExpectSet(upgrade, upgrade.Modifier);
        Expect(upgrade, upgrade.UnlockLevel, level => level <= topLevel, $"is above the top player level, {topLevel}");
        CheckModifier(upgrade.Modifier);
    }

    private void CheckWaveBuff(WaveBuffConfig buff)
    {
        ExpectSet(buff, buff.Name);
        ExpectSet(buff, buff.Sprite);
        // IsUtility decides which list must be filled. The other may stay empty, but modifiers
        // that are present are checked in either case.
        if (buff.IsUtility) ExpectSet(buff, buff.UtilityData);
        else ExpectSet(buff, buff.ModifiersData);
        foreach (var modifier in buff.ModifiersData) CheckModifier(modifier);
    }

    private void CheckModifier(ModifierData modifier)
    {
        // Other modifier types may hold 0 or a negative value.
        if (modifier.Type == ModifierType.Divisive) ExpectPositive(modifier, modifier.Value);
    }

    private void CheckIcons(IconsConfig icons)
    {
        // These are shown as floating text whatever the buffs are; the rest are shown by the buff that has the effect.
        BuffEffectType[] alwaysShown =
            [BuffEffectType.Shield, BuffEffectType.AttackEnemy, BuffEffectType.Lifesteal, BuffEffectType.IncreaseOwnPetAttack];
        // Union removes duplicates, so an effect shared by several buffs is looked up once.
        foreach (var effect in alwaysShown.Union(Buffs.Select(buff => buff.EffectType)))
            Expect(icons, icons.BuffIcons, table => table.ContainsKey(effect), $"lacks {effect}");
    }

    private void CheckSounds(SoundDictionary sounds)
    {
        const string Playable = "needs a clip and a volume up to 1";
        Expect(sounds, sounds.Overlay, IsPlayable, Playable);
        // A missing key yields the default entry, which fails IsPlayable like an entry without a
        // clip. The name is given outright because the value is a method call, from which no
        // useful field name could be cut.
        foreach (var sound in Enum.GetValues<SoundTypes>())
            Expect(sounds, sounds.Sounds.GetValueOrDefault(sound), IsPlayable, Playable, $"Sounds.{sound}");
        foreach (var track in Enum.GetValues<MusicTypes>())
            Expect(sounds, sounds.Music.GetValueOrDefault(track), IsPlayable, Playable, $"Music.{track}");

        static bool IsPlayable(AudioClipParameters entry) => entry is { Clip: not null, Volume: <= 1 };
    }

    /// <summary>
    /// Refuses null, an empty string and an empty collection; a string of spaces passes. Arrays,
    /// lists and dictionaries implement the non-generic ICollection, but a HashSet does not, so an
    /// empty one would pass. The field is handed on explicitly, as Expect would otherwise capture
    /// the word "value" as its name; the two shorthands below do the same for that reason.
    /// </summary>
    private void ExpectSet(object owner, object? value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Expect(owner, value, set => set is not (null or "" or ICollection { Count: 0 }), "must be set", field);

    /// <summary>
    /// Whole numbers are converted to float on the way in, and NaN is refused because it compares
    /// as false.
    /// </summary>
    private void ExpectPositive(object owner, float value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Expect(owner, value, number => number > 0, "must be above 0", field);

    private void ExpectPercent(object owner, float value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Expect(owner, value, number => number <= 100, "must not be above 100", field);

    /// <summary>
    /// Pass the value as <c>owner.Field</c>: the field's name in the message is taken from that expression. A field that is named
    /// outright starts with a capital.
    /// </summary>
    private void Expect<T>(
        object owner, T value, Func<T, bool> rule, string problem, [CallerArgumentExpression(nameof(value))] string field = "")
    {
        // The rule must run only once per call: some rules add to a set, and a second run would
        // report the value as already taken.
        if (rule(value)) return;
        // Cuts the variable in front of the first dot: "character.CharacterData.Health" becomes
        // "CharacterData.Health", while "Sounds.Hit1" starts with a capital and stays whole.
        var path = char.IsUpper(field[0]) ? field : field[(field.IndexOf('.') + 1)..];
        throw places[owner].Field(path).Mistake(Show(value), problem);
    }

    /// <summary>
    /// The order of the cases matters: arrays are collections too, so the number arrays must come
    /// before ICollection to be listed in full, as in [2, 4, 6]. A character is shown by its quoted
    /// ID.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "nothing",
        string text => $"\"{text}\"",
        CharacterConfig character => Show(character.ID),
        int[] or float[] => $"[{string.Join(", ", ((Array)value).Cast<object>())}]",
        ICollection entries => $"({entries.Count} entries)",
        _ => $"{value}",
    };
}
