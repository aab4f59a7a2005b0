/*
 * Turns a gun model's name and catalogue type into a full GunDesign. For reads the level from the
 * digits at the end of the name, and from the level it derives a tier and two colours. The type
 * then picks a family of parts, and the tier picks the variants within it. The result depends on
 * nothing but the two arguments, so the same gun looks the same each time.
 */
using Brassline.Engine.Core;
using Brassline.Game.Art;

namespace Brassline.Game.Content.Battle;

/// <summary>
/// The design of each catalogue gun model ("Gun_01" … "Gun_40") for the first-person guns: its kind from the
/// catalogue's type (1 pistol, 2 shotgun, 3 submachine gun, otherwise rifle) and a look that grows with its
/// level, so that every gun in the hands is its own.
/// </summary>
internal static class PlayerGunDesigns
{
    /// <summary>
    /// Picked by level modulo 8, while the accents go by level modulo 5. As 8 and 5 share no
    /// factor, levels 1 to 40 each get a different pair of colours; a palette length that breaks
    /// this brings repeats sooner.
    /// </summary>
    private static readonly Color[] Bodies =
    [
        new(0.3f, 0.32f, 0.36f), new(0.36f, 0.42f, 0.25f), new(0.62f, 0.54f, 0.38f), new(0.2f, 0.24f, 0.32f),
        new(0.45f, 0.3f, 0.22f), new(0.78f, 0.8f, 0.82f), new(0.16f, 0.17f, 0.19f), new(0.55f, 0.16f, 0.14f),
    ];

    private static readonly Color[] Accents =
    [
        new(1f, 0.72f, 0.15f), new(0.16f, 0.7f, 0.96f), new(0.9f, 0.22f, 0.2f), new(0.3f, 0.8f, 0.35f), new(1f, 0.85f, 0.2f),
    ];

    /// <summary>The design of gun model <paramref name="gunModel"/> of catalogue type <paramref name="type"/>.</summary>
    public static GunDesign For(string gunModel, int type)
    {
        // "Gun_07" gives 7. A name without an underscore is parsed whole, since LastIndexOf then
        // gives -1 and the slice starts at 0. Text that is no number falls back to level 1.
        var level = int.TryParse(gunModel.AsSpan(gunModel.LastIndexOf('_') + 1), System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
        // Ten levels share a tier: 1 to 10 give 0, 11 to 20 give 1, and 31 to 40 give 3. Level 10
        // is still tier 0 because of the subtraction.
        var tier = (level - 1) / 10;
        var body = Bodies[level % Bodies.Length];
        var accent = Accents[level % Accents.Length];
        var wood = new Color(0.55f, 0.33f, 0.17f);
        var polymer = new Color(0.2f, 0.21f, 0.23f);
        // Types other than 1, 2 and 3 reach the last arm, which turns from rifle to machine gun at
        // tier 3. For example, "Gun_25" of type 3 is level 25, tier 2: a submachine gun with a
        // drum, a red dot, a foregrip and barrel length 0.5, in body colour 1 and accent 0.
        return type switch
        {
            1 => new GunDesign
            {
                Type = GunType.Pistol,
                Stock = StockStyle.None,
                Magazine = MagazineStyle.None,
                Grip = level % 3 == 0 ? GripStyle.Wooden : GripStyle.Angled,
                Barrel = tier >= 2 ? BarrelStyle.Suppressed : BarrelStyle.Plain,
                BarrelLength = 0.2f + (0.2f * tier),
                Receiver = tier % 2 == 0 ? ReceiverStyle.Rounded : ReceiverStyle.Boxy,
                Sight = tier >= 1 ? SightStyle.RedDot : SightStyle.Iron,
                Body = body,
                Accent = accent,
                Furniture = wood,
            },
            2 => new GunDesign
            {
                Type = GunType.Shotgun,
                Stock = tier >= 2 ? StockStyle.Padded : StockStyle.Solid,
                Magazine = tier >= 1 ? MagazineStyle.Box : MagazineStyle.Tube,
                Grip = GripStyle.Straight,
                BarrelLength = 0.3f + (0.15f * tier),
                Receiver = ReceiverStyle.Boxy,
                Sight = tier >= 2 ? SightStyle.RedDot : SightStyle.Iron,
                Body = body,
                Accent = accent,
                Furniture = tier % 2 == 0 ? wood : polymer,
            },
            3 => new GunDesign
            {
                Type = GunType.Smg,
                Stock = tier >= 1 ? StockStyle.Solid : StockStyle.Skeleton,
                Magazine = tier == 2 ? MagazineStyle.Drum : MagazineStyle.Straight,
                Barrel = tier >= 3 ? BarrelStyle.Suppressed : BarrelStyle.Plain,
                BarrelLength = 0.3f + (0.1f * tier),
                Receiver = tier % 2 == 0 ? ReceiverStyle.Boxy : ReceiverStyle.Rounded,
                Sight = tier >= 1 ? SightStyle.RedDot : SightStyle.Iron,
                Foregrip = tier >= 2,
                Body = body,
                Accent = accent,
                Furniture = polymer,
            },
            _ => new GunDesign
            {
                Type = tier >= 3 ? GunType.MachineGun : GunType.Rifle,
                Stock = tier == 1 ? StockStyle.Skeleton : StockStyle.Solid,
                Magazine = tier >= 3 ? MagazineStyle.Box : tier == 0 ? MagazineStyle.Curved : MagazineStyle.Straight,
                Grip = tier == 0 ? GripStyle.Wooden : GripStyle.Angled,
                Barrel = tier >= 3 ? BarrelStyle.Ported : tier == 2 ? BarrelStyle.Heavy : BarrelStyle.Plain,
                Receiver = tier == 2 ? ReceiverStyle.Bullpup : ReceiverStyle.Boxy,
                Sight = tier switch { 0 => SightStyle.Iron, 1 => SightStyle.RedDot, _ => SightStyle.Scope },
                Foregrip = tier >= 1,
                Body = body,
                Accent = accent,
                Furniture = tier == 0 ? wood : polymer,
            },
        };
    }
}
