/*
 * Writes the live buffs into a snapshot of the run and rebuilds them when a run is restored.
 * SaveBuffs replaces units by their indexes, and RestoreBuffs goes back from an index to the
 * spawned unit whose StageData is that record. The configuration is not saved: it comes from the
 * holder and must still carry the saved ID. A buff or bonus that finds no place is noted as a
 * loss, apart from the cases that are expected.
 */
namespace Tumblewild.Game.Battle;

// A unit of a saved run is named by its index among the run's units, which are the world's spawned units in order.
public sealed partial class SBuffs
{
    private void SaveBuffs(StageProgressData run)
    {
        var units = _world.SpawnedCharacters;
        // Units that have left the world are filtered out, both as holders and as receivers of
        // bonuses, because IndexOf would give -1 for them.
        run.Buffs =
        [
            .. LiveBuffs.Where(buff => units.Contains(buff.Target)).Select(buff => new StageBuffData
            {
                ID = buff.Data.Id,
                Holder = units.IndexOf(buff.Target),
                StepsLeft = buff.StepsLeft,
                DelayLeft = buff.DelayLeft,
                CurrentTicks = buff.CurrentTicks,
                HasTriggered = buff.HasTriggered,
                AppliedBonus = buff.AppliedBonus,
                BonusesPerPet = buff.AppliedBonusesPerPet
                    .Where(given => units.Contains(given.Key))
                    .ToDictionary(given => units.IndexOf(given.Key), given => given.Value),
                NewerFields = ResumedRecordOf(buff)?.NewerFields,
            }),
        ];
    }

    // The record that the talent was revived from, if it comes from the resumed run.
    private StageBuffData? ResumedRecordOf(BuffInstance buff) => _world.ResumedRun is { Buffs: { } saved } run
        ? saved.FirstOrDefault(record => record.ID == buff.Data.Id && buff.Target.StageData is { } holder &&
            run.CharacterData.ElementAtOrDefault(record.Holder) == holder)
        : null;

    // The dead enemies of earlier waves do not come back, and neither do their buffs.
    private void RestoreBuffs(StageProgressData run)
    {
        foreach (var saved in run.Buffs ?? [])
        {
            var holder = UnitOf(saved.Holder);
            // Checked anew for each record, after the earlier ones were added, so a second record
            // with the same ID is not revived and the limit of one live instance holds.
            var isFree = !LiveBuffs.Any(buff => buff.Data.Id == saved.ID);
            if (holder?.CharacterConfig.BuffConfig is { } config && config.Id == saved.ID && isFree)
                ListOf(holder).Add(Revive(saved, config, holder));
            else if (holder is not null || run.CharacterData.ElementAtOrDefault(saved.Holder) is not { TeamType: TeamType.Enemy })
                _world.NoteLoss($"talent \"{saved.ID}\"");
        }

        // Null for an index out of range, a negative one included, and also for a record whose
        // unit was not spawned.
        CCharacter? UnitOf(int index) => run.CharacterData.ElementAtOrDefault(index) is { } record
            ? _world.SpawnedCharacters.Find(unit => unit.StageData == record)
            : null;

        BuffInstance Revive(StageBuffData saved, BuffConfig config, CCharacter holder)
        {
            var buff = new BuffInstance(config, holder, null)
            {
                StepsLeft = saved.StepsLeft,
                DelayLeft = saved.DelayLeft,
                CurrentTicks = saved.CurrentTicks,
                HasTriggered = saved.HasTriggered,
                AppliedBonus = saved.AppliedBonus,
            };
            foreach (var (index, bonus) in saved.BonusesPerPet)
            {
                // A record without a spawned unit is passed over silently. Only an index that has
                // no record at all counts as a loss.
                if (UnitOf(index) is { } pet) buff.AppliedBonusesPerPet[pet] = bonus;
                else if (run.CharacterData.ElementAtOrDefault(index) is null)
                    _world.NoteLoss($"bonus of talent \"{saved.ID}\" to unit {index}");
            }

            return buff;
        }
    }
}
