/*
 * Shows a card for each unlocked hero that the configuration knows, and turns taps on them into
 * changes of the saved party. Init spawns the cards from the pool and binds them to Select, which
 * edits a copy of the party, saves it if it changed, and refreshes the slot marks and the team
 * power. The spawned cards also define who counts as owned: Party filters the saved ids by them,
 * so UpdateSelected gives a full result only after the cards exist.
 */
using Tumblewild.Game.Flow;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Game.Screens;

/// <summary>Lists the player's heroes and edits the party. It follows a finished stage, and leads to the lobby.</summary>
public sealed partial class TeamSelectionPanel : GuiController
{
    private const int PartySlots = 5;
    private const float LessonDelay = 0.5f;

    private readonly List<CharacterSelectionElement> _spawnedElements = [];

    // Set by Init.
    private CoreConfig _core = null!;
    private SPool _pool = null!;
    private SWorld _world = null!;
    private SData _data = null!;

    public ReactiveProperty<int> AmountCharactersSelected { get; } = new();

    private PlayerTeamData Team => _data.PlayerTeamData.Value;

    public void UpdateSelected()
    {
        var party = Party();
        // IndexOf gives -1 for a hero outside the party, so each card gets either its slot from 0
        // or -1.
        foreach (var card in _spawnedElements) card.ShowPartySlot(party.IndexOf(card.Config.ID));
        AmountCharactersSelected.Value = party.Count;
        // The limit is the smaller of heroes and slots: two chosen out of three heroes read "2/3",
        // out of eight "2/5".
        _teamAmount.Text = $"{party.Count}/{Math.Min(_spawnedElements.Count, PartySlots)}";
    }

    public int GetTeamPower() => _world.Team(TeamType.Player).Sum(hero => hero.OverallPower);

    public override void Dispose()
    {
        // The cards belong to the pool and go back to it. If Init stopped before it had the pool,
        // the list is still empty and the pool is not touched.
        foreach (var card in _spawnedElements) _pool.GUIPool.Despawn(card.Node);
        _spawnedElements.Clear();
        Log.Info("TeamSelection dispose");
        base.Dispose();
    }

    protected override async Task Init()
    {
        var game = await Resolve<SGame>();
        _core = (await Resolve<SConfig>()).Core;
        _pool = await Resolve<SPool>();
        _world = await Resolve<SWorld>();
        _data = await Resolve<SData>();
        var tutorial = await Resolve<STutorial>();

        // A save can name a hero that the configuration no longer has.
        foreach (var id in Team.UnlockedCharacterIDs)
            if (Array.Find(_core.PlayerCharacters, hero => hero.ID == id) is { } hero) AddCard(hero);
        Bind(_backButton, () => game.ReturnToLobby().Forget());
        UpdateSelected();
        _teamPower.Text = $"{GetTeamPower()}";
        _scrollView.SnapTo(_scrollView.Content);

        await Wait.RealSeconds(LessonDelay, Showing);
        tutorial.ShowIfAt(Lessons.OpenPets);
        // The lesson about the team waits until there are enough heroes to fill all the slots.
        if (_spawnedElements.Count >= PartySlots) tutorial.ShowIfAt(Lessons.Team);
    }

    /// <summary>
    /// Changes the list in place. With slot 0 and party A, B, C: tapping A leaves B, C; tapping C
    /// swaps it with A and gives C, B, A; tapping a newcomer D appends it, whatever the slot. In a
    /// full party of five the newcomer replaces the hero in the slot, so slot must then be from 0
    /// to 4. A member stays put if the slot lies beyond the party's end.
    /// </summary>
    private static void PutInSlot(List<string> party, int slot, string id)
    {
        var current = party.IndexOf(id);
        if (current == slot) party.RemoveAt(slot);
        else if (current >= 0 && slot < party.Count) (party[slot], party[current]) = (id, party[slot]);
        else if (current < 0 && party.Count < PartySlots) party.Add(id);
        else if (current < 0) party[slot] = id;
    }

    // A new save lists every hero of the game. Those not owned must not fill the slots, nor the count exceed them.
    private List<string> Party() =>
        [.. Team.TeamCharacterIDs.Intersect(_spawnedElements.Select(card => card.Config.ID)).Take(PartySlots)];

    private void AddCard(CharacterConfig hero)
    {
        var card = _pool.GUIPool.Spawn<CharacterSelectionElement>(_scrollView.Content);
        // Numbered by the count before this card is added, so the first is 0. A saved hero that
        // the configuration lacks uses up no number.
        card.Node.Get<TutorialTarget>().TutorialId = $"{CharacterSelectionElement.TutorialId}{_spawnedElements.Count}";
        _spawnedElements.Add(card);
        card.Show(hero, _core);
        card.Level.Text = $"LV{_data.ProgressOf(hero).Level}";
        card.ClassIcon.SetShown(false);
        card.TypeIcon.Sprite = hero.ClassIcon;
        Bind(card.SelectButton, () => Select(hero));
    }

    private void Select(CharacterConfig hero)
    {
        var party = Party();
        PutInSlot(party, _world.SelectedSpawnPointIndex.Value, hero.ID);
        // Party builds a new list from the save, so this compares the edited copy with what is
        // stored. An unchanged party is not written, and nobody is notified.
        if (party.SequenceEqual(Party())) return;

        _data.PlayerTeamData.Value = Team with { TeamCharacterIDs = [.. party] };
        UpdateSelected();
        // GetTeamPower sums the heroes in the world, not the cards, so the world's team has to be
        // updated before the power is read.
        _world.UpdatePlayerTeam.Execute();
        _teamPower.Text = $"{GetTeamPower()}";
    }
}
