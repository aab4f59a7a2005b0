using static Brassline.Game.Art.GunColors;

namespace Brassline.Game.Art;

public static partial class GunDesigns
{
    private static IEnumerable<(int Level, GunDesign Design)> Handguns()
    {
        GunDesign Pistol() => new()
        {
            Type = GunType.Pistol,
            Stock = StockStyle.None,
            Magazine = MagazineStyle.None,
            Sight = SightStyle.Iron,
        };

        // Sparrow P9: a plain service pistol in worn steel.
        yield return (1, Pistol() with
        {
            Receiver = ReceiverStyle.Boxy,
            Grip = GripStyle.Straight,
            BarrelLength = 0.15f,
            Body = Steel,
            Metal = Iron,
            Accent = Dull,
        });

        // Wren Compact: short, round-nosed, blued, a walnut grip.
        yield return (2, Pistol() with
        {
            Receiver = ReceiverStyle.Rounded,
            Grip = GripStyle.Wooden,
            BarrelLength = 0f,
            Body = Blued,
            Metal = Iron,
            Furniture = Walnut,
            Accent = DullBrass,
        });

        // Kestrel .45: a long slim stainless slide and a walnut grip.
        yield return (4, Pistol() with
        {
            Receiver = ReceiverStyle.Slim,
            Grip = GripStyle.Wooden,
            BarrelLength = 0.5f,
            Body = Stainless,
            Metal = Gunmetal,
            Furniture = Oak,
            Accent = DullBrass,
        });

        // Marshal Revolver: a case-coloured frame, bright steel cylinder and barrel, a walnut grip.
        yield return (8, Pistol() with
        {
            Receiver = ReceiverStyle.Revolver,
            Grip = GripStyle.Wooden,
            BarrelLength = 0.55f,
            Body = CaseHardened,
            Metal = Stainless,
            Furniture = Walnut,
            Accent = FieldOrange,
        });

        // Falcon Magnum: black, long, a compensator, red dot and laser.
        yield return (15, Pistol() with
        {
            Receiver = ReceiverStyle.Boxy,
            Grip = GripStyle.Angled,
            BarrelLength = 0.35f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.RedDot,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Body = Black,
            Metal = TacticalMetal,
            Accent = HotOrange,
        });

        // Brass Duke: polished cobalt, an ivory grip, brass trim, holo sight and a light.
        yield return (23, Pistol() with
        {
            Receiver = ReceiverStyle.Rounded,
            Grip = GripStyle.Wooden,
            BarrelLength = 0.35f,
            Sight = SightStyle.Holo,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Light,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Cobalt,
            Metal = Chrome,
            Furniture = Ivory,
            Accent = Cyan,
            TrimColor = Gold,
        });

        // Regent Hand Cannon: a crimson engraved revolver with a scope, a brake and a glowing rib.
        yield return (31, Pistol() with
        {
            Receiver = ReceiverStyle.Revolver,
            Grip = GripStyle.Wooden,
            BarrelLength = 1f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Scope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Engraved,
            Polished = true,
            Body = Crimson,
            Metal = EpicMetal,
            Furniture = DarkWood,
            Accent = Gold,
            TrimColor = Gold,
            Glow = FireGlow,
        });
    }
}
