/*
 * Builds the node tree of the hero detail screen once, in the constructor, and keeps the parts
 * that the other methods fill or bind later. It works from the top bar down through the hero
 * frame, the ability tray, the stat sheet and the bottom buttons, then adds the notes and windows.
 * Most images and labels start empty: Init fills them through ShowHero, SetUpWindows and
 * UpdateStatsData once the hero is known. Buttons get no handlers here. Those that stand for
 * locked features pass through Locked, which collects them in a list for SetUpWindows to bind.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

public sealed partial class CharacterScreen
{
    /// <summary>
    /// The order sets the place on screen: the first three go down the left of the portrait, the
    /// last three down the right.
    /// </summary>
    private static readonly Sprite[] Equipment =
        [Icons.Weapon, Icons.Helmet, Icons.Armour, Icons.Amulet, Icons.Ring, Icons.Boots];

    private readonly AdvancedButton _back;
    private readonly Label _coins;
    private readonly Label _gems;

    private readonly Image _backgroundPortrait;
    private readonly Image _portrait;
    private readonly RectNode _characterPlatform;
    /// <summary>
    /// An empty marker for the floor. Init measures against it to set the final height of
    /// _characterPlatform.
    /// </summary>
    private readonly RectNode _platFormTarget;
    private readonly Image _rarityName;
    private readonly Label _name;
    private readonly Image _rarity;
    private readonly Label _rate;
    private readonly Label _levelTop;
    private readonly Image _classIcon;
    private readonly Image _attackTypeIcon;
    private readonly Image _ultimateIcon;
    private readonly AdvancedButton _class;
    private readonly AdvancedButton _attackType;
    private readonly AdvancedButton _ultimate;
    /// <summary>
    /// Filled by Locked while the constructor runs and read by SetUpWindows, which gives all of
    /// them the same "reach level" note.
    /// </summary>
    private readonly List<AdvancedButton> _lockedButtons = [];
    private readonly ParticleEmitter _lvlUpParticles;

    private readonly Label _currentPower;
    private readonly Label _updateCombatPower;
    private readonly CanvasGroup _updateCombatPowerCanvasGroup;
    private readonly Label _level;
    private readonly HeroStatElement _attack;
    private readonly HeroStatElement _health;
    private readonly HeroStatElement _crit;
    private readonly HeroStatElement _physDefence;
    private readonly AdvancedButton _statsButton;
    private readonly AdvancedButton _cardsButton;
    private readonly AdvancedButton _levelUp;
    private readonly Label _levelUpCost;

    private readonly InfoPopUp _ultimateWindow;
    private readonly InfoPopUp _classWindow;
    private readonly InfoPopUp _attackTypeWindow;
    private readonly InfoPopUp _lockDescriptionWindow;
    /// <summary>
    /// Ties a stat on the sheet to the note that explains it. SetUpWindows binds the pairs, Notes
    /// lists the windows, and HideGains uses the stats to reach their gain labels.
    /// </summary>
    private readonly (HeroStatElement Stat, InfoPopUp Window)[] _statWindows;
    /// <summary>
    /// Buttons that SetUpWindows binds to HideAllWindows: the backdrop and the close buttons of the
    /// stat notes.
    /// </summary>
    private readonly Button[] _closeAllWindowsButtons;
    private readonly RectNode _lvlUpWindowParent;
    private readonly AdvancedButton _lvlUpWindowSummonButton;
    private readonly AdvancedButton _lvlUpWindowCloseButton;
    private readonly CharacterStatsElement _characterStats;

    public CharacterScreen(RectNode root)
    {
        var backdrop = root.Backdrop(Art.Lobby).AsTapArea();
        var bar = root.TopBar();
        _back = bar.Button(Icons.Back, Theme.Neutral).AtLeft(50, 4);
        bar.Counter(Icons.Coin, out _coins).Size(860, 150).AtRight(620, 4);
        bar.Counter(Icons.Gem, out _gems).AtRight(50, 4);

        _backgroundPortrait = root.Sliced().AcrossTop(1720, top: 490, sides: 60);
        var frame = _backgroundPortrait.Rect;
        // The height of 400 is provisional. Init replaces it with the distance along Y from the
        // platform to the floor marker, so the pivot set here matters to that measurement.
        _characterPlatform = frame.Stretched(Art.Platform).Size(1060, 400).AtBottom(130).PivotAt(0.5f, 1).Rect;
        _platFormTarget = frame.Child("Floor").AtBottom(130);
        frame.Character(null, out _portrait).Size(980, 980).AtBottom(330);
        _rarity = frame.Image().Size(720, 180).AtTop(140);
        _rate = _rarity.Label("", Theme.Value).Fill(80, 10, 80, 30);
        _rarityName = frame.Image().Size(1400, 306).AtTop(-130);
        _name = _rarityName.Label("", Theme.Title).Size(900, 200).AtTop(22);
        _levelTop = frame.Image(Icons.Star).Size(260, 260).AtTopLeft(-20, -100).Label("", Theme.Value).Size(150, 120).At(0, -8);
        // The icon and its button are built on one image, so ShowHero sets the sprite through
        // _classIcon while taps are bound through _class. The attack type and the ultimate follow
        // the same pattern.
        _classIcon = frame.Image().Size(210, 210).AtTop(190, x: -520);
        _class = _classIcon.AsButton().Named("Class");
        _attackTypeIcon = frame.Image().Size(210, 210).AtTop(190, x: 520);
        _attackType = _attackTypeIcon.AsButton().Named("AttackType");
        // Three rows per side, 370 apart. For example, i = 4 gives 4 % 3 = 1, so the ring sits at
        // 500 + 370 = 870 on the right, level with the helmet at i = 1 on the left.
        for (var i = 0; i < Equipment.Length; i++)
            LockedSlot(frame, Equipment[i]).AtTop(500 + i % 3 * 370, x: i < 3 ? -790 : 790);

        var power = frame.Pill().Size(760, 190).AtBottom(-70);
        _currentPower = power.Amount(Icons.Power, Theme.Heading).Fill(40, 0, 40, 0);
        // The group lets ShowGains fade the pill and its text together. HideGains sets it to alpha
        // 0 at the start of Init, so the pill is not seen before a level-up.
        var gain = frame.Pill().Size(760, 150).AtBottom(140);
        _updateCombatPowerCanvasGroup = gain.Group();
        _updateCombatPower = gain.Label("", Theme.Value).Fill(40, 0, 40, 0);
        _lvlUpParticles = frame.Particles(Sparkles.Celebration);

        // The negative bottom and sides push the plate's edges past those of the root, so 200 of
        // its 1690 height lie below the bottom edge.
        var tray = root.Plate(Theme.Panel, Theme.PanelShape).AcrossBottom(1690, bottom: -200, sides: -40);
        var abilities = tray.Row(70).AcrossTop(300, top: 60);
        _cardsButton = abilities.Button(Icons.Summon, Theme.Main).Size(280, 280);
        // The result can be dropped because LockedSlot has already put the button in
        // _lockedButtons, and the row places it.
        LockedSlot(abilities, Icons.Skill);
        _ultimateIcon = abilities.Image().Size(330, 330);
        _ultimate = _ultimateIcon.AsButton().Named("Ultimate");
        LockedSlot(abilities, Icons.Passive);
        _statsButton = abilities.Button(Icons.Stats, Theme.Neutral).Size(280, 280);

        var sheet = root.Plate(Theme.Paper, Theme.PanelShape).AcrossBottom(700, bottom: 380, sides: 60);
        _level = sheet.Label("", Theme.PaperValue).Size(400, 130).AtTop(26, x: 200).Aligned(Alignment.Start);
        sheet.Label("LEVEL", Theme.PaperValue).Size(400, 130).AtTop(26, x: -230).Aligned(Alignment.End);
        _attack = Stat("ATTACK", Icons.Attack).AtTopLeft(70, 160);
        _health = Stat("HEALTH", Icons.Health).AtTopRight(70, 160);
        _crit = Stat("CRIT CHANCE", Icons.Crit).AtTopLeft(70, 406);
        _physDefence = Stat("DEFENCE", Icons.Defence).AtTopRight(70, 406);

        // These two have no action of their own. Going through Locked makes a tap explain which
        // level is needed.
        Locked(root.Button("UNEQUIP", Theme.Muted, Theme.Caption)).Size(450, 290).AtBottomLeft(60, 50);
        Locked(root.Button("AUTO\nEQUIP", Theme.Muted, Theme.Caption)).Size(450, 290).AtBottomRight(60, 50);
        _levelUp = root.Button("LEVEL UP", Theme.Go).Size(1060, 290).AtBottom(50).Taught("HeroLevelUpButton");
        _levelUpCost = _levelUp.PriceBelow(Icons.Coin);

        // The class and attack type notes get their title and icon from SetUpWindows, as both
        // depend on the hero.
        _classWindow = root.Child(note => new InfoPopUp(note, icon: null)).AtTop(900, x: -600);
        _attackTypeWindow = root.Child(note => new InfoPopUp(note, icon: null)).AtTop(900, x: 600);
        // Title and description are passed as empty texts here; SetUpWindows writes the hero's
        // ultimate into them, or leaves them empty if there is none.
        _ultimateWindow = root.Child(note => new InfoPopUp(note, icon: null, "", "")).AtBottom(1500);
        _lockDescriptionWindow = root.Child(note => new InfoPopUp(note, Icons.Lock)).Size(1800, 240).AtTop(1600);
        // The texts are the same for all heroes, so they are complete here. The four notes share
        // one position, which is why ShowStatWindow closes the others before it opens one.
        _statWindows =
        [
            (_attack, StatNote(Icons.Attack, "Attack", "The damage that each of your hero's hits deals.")),
            (_crit, StatNote(Icons.Crit, "Crit chance", "The chance, in percent, of a critical hit.")),
            (_health, StatNote(Icons.Health, "Health", "The damage your hero can take.\nAt zero the stage is lost.")),
            (_physDefence, StatNote(Icons.Defence, "Defence", "Softens every physical hit that your hero takes.")),
        ];
        // Has to come after _statWindows is assigned, because it reads the close buttons from
        // those pairs.
        _closeAllWindowsButtons = [backdrop, .. _statWindows.Select(pair => pair.Window.CloseButton)];

        // Covers the whole root and holds the summon offer. The cards button shows it; the cross
        // and HideAllWindows hide it again.
        _lvlUpWindowParent = root.Child("SummonOffer").Fill();
        var offer = _lvlUpWindowParent.Window("More cards", out _).Size(1600, 1560);
        offer.Image(Art.SummonTen).Size(900, 620).AtTop(170);
        offer.Paragraph("Summons bring new heroes, and cards for those you already have.", Theme.PaperLead)
            .AcrossTop(300, top: 820, sides: 100);
        _lvlUpWindowSummonButton = offer.Button("SUMMON", Theme.Main).AtBottom(120);
        _lvlUpWindowCloseButton = offer.CloseButton();
        _characterStats = root.Child(window => new CharacterStatsElement(window));

        // Creates the stat inside the sheet and leaves its position to the caller.
        HeroStatElement Stat(string title, Sprite icon) => sheet.Child(stat => new HeroStatElement(stat, title, icon));

        // The note hangs on the root and not on the sheet, so its position is counted from the
        // bottom of the screen's root.
        InfoPopUp StatNote(Sprite icon, string title, string text) =>
            root.Child(note => new InfoPopUp(note, icon, title, text)).AtBottom(1090);
    }

    /// <summary>
    /// Makes a square button with a faded-in place for an item: the placeholder's id names the node
    /// and its sprite fills the plate with a margin of 36. The caller places the result, or lets a
    /// row do it.
    /// </summary>
    private AdvancedButton LockedSlot(RectNode parent, Sprite placeholder)
    {
        var slot = parent.Plate(Theme.Pill, Theme.FrameShape).Named(placeholder.Id).Size(280, 280).AsButton();
        slot.Image(placeholder).Fill(36);
        return Locked(slot);
    }

    /// <summary>
    /// Adds the lock badge and registers the button. It does not disable it: the tap is needed to
    /// open the lock note. Call it before SetUpWindows runs, since a button added to the list later
    /// would get no handler.
    /// </summary>
    private AdvancedButton Locked(AdvancedButton button)
    {
        button.Image(Icons.Lock).Size(120, 120).AtBottomRight(-20, -20);
        _lockedButtons.Add(button);
        return button;
    }
}
