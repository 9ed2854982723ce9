using Tumblewild.Game.Battle;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Flow;

/// <summary>Lets the player drag a pet to move it, swap it with another, merge it into its like or sell it.</summary>
public sealed class SDragAndDrop : Service<SDragAndDrop>
{
    // Resolved during initialisation.
    private SInput _input = null!;
    private SCamera _camera = null!;
    private SGame _game = null!;
    private SWorld _world = null!;
    private SBattleShop _battleShop = null!;

    /// <summary>The pet being dragged. It stays the occupant of its slot until it is dropped.</summary>
    public ReactiveProperty<CCharacter?> PickedUpCharacter { get; } = new();

    public ReactiveProperty<DragSellZoneState?> OverSellZone { get; } = new();

    protected override async Task ServiceInitialization()
    {
        _input = await Services.ResolveAsync<SInput>();
        _camera = await Services.ResolveAsync<SCamera>();
        _game = await Services.ResolveAsync<SGame>();
        _world = await Services.ResolveAsync<SWorld>();
        _battleShop = await Services.ResolveAsync<SBattleShop>();

        _input.IsEnabled.Value = true;
        _input.OnInputStart.Subscribe(OnInputStart).AddTo(LifetimeDisposables);
        _input.OnInputHold.Subscribe(OnInputHold).AddTo(LifetimeDisposables);
        _input.OnInputEnd.Subscribe(OnInputEnd).AddTo(LifetimeDisposables);

        // After either of these no drop will come for a pet that is being held.
        _world.LevelUnloading.Subscribe(_ => Release()).AddTo(LifetimeDisposables);
        _game.OnRoundFinished.Subscribe(_ => Release()).AddTo(LifetimeDisposables);
    }

    private void OnInputStart(Vector2 screenPosition)
    {
        if (_game.TurnInProgress) return;
        if (Under<CCharacter>(screenPosition, Layers.PlayerTeam) is not { TeamType: TeamType.Pet } pet) return;

        // A pet that is still dropping in would go on falling out of the player's hand.
        SWorld.PutOnSlot(pet, pet.SpawnPoint);
        PickedUpCharacter.Value = pet;
        _input.IsDraggingNow = true;
    }

    private void OnInputHold(Vector2 screenPosition)
    {
        if (PickedUpCharacter.Value is not { } pet) return;
        var isOverSellZone = IsOverSellZone(screenPosition);
        OverSellZone.Value = new DragSellZoneState(isOverSellZone, screenPosition, pet);
        pet.SetVisible(!isOverSellZone);
        if (!isOverSellZone) pet.Node.Position = _camera.MainCamera.ScreenToWorld(screenPosition);
    }

    private void OnInputEnd(Vector2 screenPosition)
    {
        // Asked first, because the zone is shown only while a pet is held.
        var isSale = IsOverSellZone(screenPosition);
        if (Release() is not { } pet) return;

        if (isSale) _battleShop.SellCharacter(pet);
        else if (Under<CSpawnPoint>(screenPosition, Layers.SpawnPoint) is { } slot && Accepts(slot, pet)) Drop(pet, slot);
        else OverSellZone.Value = new DragSellZoneState(false, screenPosition, null);
        _game.SaveAtRest();
    }

    /// <summary>Ends the drag, with the pet back on its slot. Null if no pet was held.</summary>
    private CCharacter? Release()
    {
        _input.IsDraggingNow = false;
        if (PickedUpCharacter.Value is not { } pet) return null;
        pet.SetVisible(true);
        SWorld.PutOnSlot(pet, pet.SpawnPoint);
        PickedUpCharacter.Value = null;
        return pet;
    }

    private static bool Accepts(CSpawnPoint slot, CCharacter pet) =>
        slot != pet.SpawnPoint && slot is { IsLocked: false, Character: null or { TeamType: TeamType.Pet } };

    private void Drop(CCharacter pet, CSpawnPoint slot)
    {
        var occupant = slot.Character;
        if (occupant is not null && occupant.CharacterConfig.ID == pet.CharacterConfig.ID)
        {
            Merge(pet, occupant);
            return;
        }

        if (occupant is not null) SWorld.PutOnSlot(occupant, pet.SpawnPoint);
        SWorld.PutOnSlot(pet, slot);
    }

    private void Merge(CCharacter dragged, CCharacter target)
    {
        target.CurrentData.MergeAttackBonus = int.CreateSaturating(AttackAboveRank(dragged) + AttackAboveRank(target));
        target.XP = Saturating.Add(target.XP, Saturating.Add(dragged.XP, 1));
        _world.DespawnCharacter(dragged, instantDespawn: true);

        while (target.TryRankUp()) { }
        target.OnRankChanged.Execute();
        target.ShowTraining();
        _game.PetMerged();
    }

    private static long AttackAboveRank(CCharacter pet) =>
        (long)pet.CurrentData.AttackDamage.Value - pet.GetAttackDamageByLevel();

    private static bool IsOverSellZone(Vector2 screenPosition) =>
        Runtime.Current.Display.HitTest(screenPosition)?.FindAbove<ShopSellElement>() is not null;

    private T? Under<T>(Vector2 screenPosition, string layer) where T : Behaviour =>
        Runtime.Current.Physics.PointCast(_camera.MainCamera.ScreenToWorld(screenPosition), layer)?.Node.FindAbove<T>();

    /// <summary>Where a dragged pet is held. Without a character, it has been returned to its slot.</summary>
    public sealed record DragSellZoneState(bool IsOverSellZone, Vector2 ScreenPosition, CCharacter? Character);
}
