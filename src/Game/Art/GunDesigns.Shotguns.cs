using static Brassline.Game.Art.GunColors;

namespace Brassline.Game.Art;

public static partial class GunDesigns
{
    private static IEnumerable<(int Level, GunDesign Design)> Shotguns()
    {
        GunDesign Shotgun() => new() { Type = GunType.Shotgun, Sight = SightStyle.Iron };

        // Badger Pump: grey steel, an oak stock and pump, a tube under the barrel.
        yield return (5, Shotgun() with
        {
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Tube,
            Grip = GripStyle.Straight,
            BarrelLength = 0.55f,
            Body = Steel,
            Metal = Iron,
            Furniture = Oak,
            Accent = Dull,
        });

        // Boar Breacher: olive, stockless and stubby, a toothed muzzle for doors.
        yield return (10, Shotgun() with
        {
            Stock = StockStyle.None,
            Magazine = MagazineStyle.Tube,
            Grip = GripStyle.Angled,
            BarrelLength = 0.1f,
            Barrel = BarrelStyle.Brake,
            Body = Olive,
            Metal = Iron,
            Furniture = FieldBrown,
            Accent = FieldOrange,
        });

        // Bison Riot: black, a folding stock, box magazine, holo sight and a light.
        yield return (14, Shotgun() with
        {
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Box,
            Receiver = ReceiverStyle.Boxy,
            BarrelLength = 0.35f,
            Sight = SightStyle.Holo,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Light,
            Body = Black,
            Metal = TacticalMetal,
            Furniture = Polymer,
            Accent = HotOrange,
        });

        // Wolverine Auto: graphite and coyote, padded stock, vented pump, red dot, foregrip and laser.
        yield return (18, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Straight,
            Receiver = ReceiverStyle.Rounded,
            BarrelLength = 0.5f,
            Barrel = BarrelStyle.Ported,
            Sight = SightStyle.RedDot,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Body = Graphite,
            Metal = TacticalMetal,
            Furniture = Coyote,
            Accent = Lime,
        });

        // Grizzly Drum: polished royal blue, a drum, a brake, silver bands.
        yield return (22, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            Receiver = ReceiverStyle.Boxy,
            BarrelLength = 0.45f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Holo,
            Rail = true,
            Foregrip = true,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Royal,
            Metal = Chrome,
            Furniture = Midnight,
            Accent = Cyan,
            TrimColor = Silver,
        });

        // Rhino Slugger: violet, a heavy barrel and scope, cyan light, silver bands.
        yield return (26, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Box,
            Receiver = ReceiverStyle.Boxy,
            BarrelLength = 0.75f,
            Barrel = BarrelStyle.Heavy,
            Sight = SightStyle.Scope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Violet,
            Metal = Chrome,
            Furniture = Plum,
            Accent = Cyan,
            TrimColor = Silver,
            Glow = CyanGlow,
        });

        // Mammoth 12: a crimson revolving shotgun, gold bands, fire light, scope and a light.
        yield return (30, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.None,
            Receiver = ReceiverStyle.Revolver,
            BarrelLength = 0.8f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Scope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Light,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Crimson,
            Metal = EpicMetal,
            Furniture = Ebony,
            Accent = Gold,
            TrimColor = Gold,
            Glow = FireGlow,
        });

        // Thunderclap: an engraved orange double barrel with a power cell in its pump.
        yield return (34, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Tube,
            Receiver = ReceiverStyle.Rounded,
            BarrelLength = 0.7f,
            Barrel = BarrelStyle.Double,
            Sight = SightStyle.Holo,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Body = Ember,
            Metal = EpicMetal,
            Furniture = DarkWood,
            Accent = SunGlow,
            TrimColor = Gold,
            Glow = SunGlow,
        });

        // Bulwark Auto: the gold drum shotgun, black lacquer, white-gold engraving, arc light.
        yield return (38, Shotgun() with
        {
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            Receiver = ReceiverStyle.Boxy,
            BarrelLength = 0.9f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Holo,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Light,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Aura = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = Lacquer,
            Accent = ArcGlow,
            TrimColor = WhiteGold,
            Glow = ArcGlow,
        });
    }
}
