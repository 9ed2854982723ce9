/*
 * Gives code a fixed name for each glyph, so that a layout passes a Sprite and not a path. Each
 * field holds one Sprite, made from its id when the class is first used and shared by its callers.
 * Kit also names nodes after the id, in Button, Counter, Amount and Image, so changing an id
 * renames those nodes as well.
 */
namespace Tumblewild.Game.Gui;

public static class Icons
{
    public static readonly Sprite ArrowLeft = new("icons/arrow-left");
    public static readonly Sprite ArrowRight = new("icons/arrow-right");
    public static readonly Sprite Attack = new("icons/attack");
    public static readonly Sprite Back = new("icons/back");
    /// <summary>
    /// Kit.Cost puts this before a price, which makes the label's node icons/battle-points.
    /// </summary>
    public static readonly Sprite BattlePoints = new("icons/battle-points");
    public static readonly Sprite Card = new("icons/card");
    public static readonly Sprite Check = new("icons/check");
    /// <summary>
    /// Kit.CloseButton uses this, so both the button's node and the image inside it are named
    /// icons/close.
    /// </summary>
    public static readonly Sprite Close = new("icons/close");
    public static readonly Sprite Coin = new("icons/coin");
    public static readonly Sprite Crit = new("icons/crit");
    public static readonly Sprite Defence = new("icons/defence");
    public static readonly Sprite Gem = new("icons/gem");
    public static readonly Sprite Health = new("icons/health");
    public static readonly Sprite Info = new("icons/info");
    public static readonly Sprite Lock = new("icons/lock");
    public static readonly Sprite MagicDefence = new("icons/magic-defence");
    public static readonly Sprite Mark = new("icons/mark");
    public static readonly Sprite Menu = new("icons/menu");
    public static readonly Sprite Pause = new("icons/pause");
    public static readonly Sprite Paw = new("icons/paw");
    public static readonly Sprite Plus = new("icons/plus");
    public static readonly Sprite Power = new("icons/power");
    /// <summary>
    /// The id does not follow the field's name or its neighbours' folder: it is badges/ranged, not
    /// icons/range.
    /// </summary>
    public static readonly Sprite Range = new("badges/ranged");
    public static readonly Sprite Reroll = new("icons/reroll");
    public static readonly Sprite Sell = new("icons/sell");
    public static readonly Sprite SoundOff = new("icons/sound-off");
    public static readonly Sprite SoundOn = new("icons/sound-on");
    public static readonly Sprite StarPlain = new("icons/star-plain");
    public static readonly Sprite Star = new("icons/star");
    public static readonly Sprite Stats = new("icons/stats");
    public static readonly Sprite Summon = new("icons/summon");
    public static readonly Sprite Team = new("icons/team");
    public static readonly Sprite Time = new("icons/time");
    public static readonly Sprite Trophy = new("icons/trophy");
    public static readonly Sprite Weight = new("icons/weight");
    public static readonly Sprite Wrench = new("icons/wrench");
    public static readonly Sprite Xp = new("icons/xp");

    public static readonly Sprite Burn = new("status/burn");
    public static readonly Sprite Dodge = new("status/dodge");
    /// <summary>
    /// Differs from Power only by folder, status/power against icons/power, so the two fields are
    /// not interchangeable.
    /// </summary>
    public static readonly Sprite PowerCharge = new("status/power");
    public static readonly Sprite Regeneration = new("status/regeneration");
    public static readonly Sprite Shield = new("status/shield");
    public static readonly Sprite Stun = new("status/stun");
    public static readonly Sprite Thorns = new("status/thorns");
    public static readonly Sprite Vampirism = new("status/vampirism");
    public static readonly Sprite Vulnerability = new("status/vulnerability");
    public static readonly Sprite Weakness = new("status/weakness");

    /// <summary>
    /// Names in this group carry no prefix, so check the folder before picking one: Ring is
    /// equipment/ring, while Art.ParticleRing is particles/ring.
    /// </summary>
    public static readonly Sprite Amulet = new("equipment/amulet");
    public static readonly Sprite Armour = new("equipment/armour");
    public static readonly Sprite Boots = new("equipment/boots");
    public static readonly Sprite Helmet = new("equipment/helmet");
    public static readonly Sprite Passive = new("equipment/passive");
    public static readonly Sprite Ring = new("equipment/ring");
    public static readonly Sprite Skill = new("equipment/skill");
    public static readonly Sprite Weapon = new("equipment/weapon");

    /// <summary>
    /// Here the folder does appear in the name, as Tab: TabPets is tabs/pets.
    /// </summary>
    public static readonly Sprite TabHeroes = new("tabs/heroes");
    public static readonly Sprite TabJourney = new("tabs/journey");
    public static readonly Sprite TabPets = new("tabs/pets");
    public static readonly Sprite TabUpgrades = new("tabs/upgrades");
}
