/*
 * Gives code one shared Sprite for each picture, made from its id when the class is first used. A
 * field's name need not follow its id: LoaderHero is heroes/knight, so another picture can be put
 * there without touching the callers. Kit also names image nodes after the id, so changing an id
 * renames those nodes too.
 */
namespace Tumblewild.Game.Gui;

/// <summary>The pictures, other than <see cref="Icons"/>, that code names. The rest come through the configuration.</summary>
public static class Art
{
    public static readonly Sprite Lobby = new("landscapes/lobby");
    public static readonly Sprite LoaderHero = new("heroes/knight");
    public static readonly Sprite LoaderPetLeft = new("pets/beaver");
    public static readonly Sprite LoaderPetRight = new("pets/frog");
    public static readonly Sprite Potion = new("field/potion");
    public static readonly Sprite Projectile = new("field/projectile");
    public static readonly Sprite CardBlank = new("rarity/card-blank");
    /// <summary>
    /// Kit.Character stretches this under a picture from 0.1 to 0.9 of its width and from -0.04 to
    /// 0.16 of its height. For a 500 unit square that is 400 by 100, starting 20 below the bottom
    /// edge.
    /// </summary>
    public static readonly Sprite Shadow = new("field/shadow");
    public static readonly Sprite Slot = new("field/slot");
    public static readonly Sprite SlotGlow = new("field/slot-glow");
    public static readonly Sprite SlotPicked = new("field/slot-picked");
    /// <summary>
    /// Counted from 0: SlotLocks[0] is field/lock-1 and SlotLocks[1] is field/lock-2.
    /// </summary>
    public static readonly IReadOnlyList<Sprite> SlotLocks = [new("field/lock-1"), new("field/lock-2")];

    public static readonly Sprite Clouds = new("ui/clouds");
    public static readonly Sprite Defeat = new("ui/defeat");
    public static readonly Sprite Glow = new("ui/glow") { IsSoft = true };
    public static readonly Sprite Guide = new("ui/guide");
    public static readonly Sprite Hand = new("ui/hand");
    public static readonly Sprite LogoMark = new("ui/logo-mark");
    public static readonly Sprite Platform = new("ui/platform");
    public static readonly Sprite Rays = new("ui/rays") { IsSoft = true };
    public static readonly Sprite SummonOne = new("ui/summon-one");
    public static readonly Sprite SummonTen = new("ui/summon-ten");
    public static readonly Sprite Victory = new("ui/victory");

    public static readonly Sprite ParticleDot = new("particles/dot");
    public static readonly Sprite ParticleFlame = new("particles/flame");
    public static readonly Sprite ParticlePlus = new("particles/plus");
    public static readonly Sprite ParticlePuff = new("particles/puff");
    public static readonly Sprite ParticleRing = new("particles/ring");
    public static readonly Sprite ParticleSpark = new("particles/spark");
    public static readonly Sprite ParticleStar = new("particles/star");
}
