using static Brassline.Game.Art.GunColors;

namespace Brassline.Game.Art;

public static partial class GunDesigns
{
    // Marksman rifles wear the long sniper frame and the heaviest battle rifles the machine gun's; all of them
    // are the catalogue's rifles.
    private static IEnumerable<(int Level, GunDesign Design)> Rifles()
    {
        GunDesign Rifle() => new() { Type = GunType.Rifle, Sight = SightStyle.Iron };

        // Ranger Carbine: olive steel and walnut, a curved magazine, iron sights.
        yield return (7, Rifle() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Curved,
            Grip = GripStyle.Wooden,
            BarrelLength = 0.35f,
            Body = Olive,
            Metal = Iron,
            Furniture = Walnut,
            Accent = DullBrass,
        });

        // Lancer AR: tan, a wire stock, a red dot on a rail.
        yield return (11, Rifle() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.55f,
            Sight = SightStyle.RedDot,
            Rail = true,
            Body = Tan,
            Metal = Iron,
            Furniture = FieldBrown,
            Accent = FieldOrange,
        });

        // Sentinel DMR: olive drab and oak, a long barrel and a scope.
        yield return (13, Rifle() with
        {
            Type = GunType.Sniper,
            Receiver = ReceiverStyle.Slim,
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.6f,
            Sight = SightStyle.Scope,
            Grip = GripStyle.Wooden,
            Body = OliveDrab,
            Metal = Iron,
            Furniture = Oak,
            Accent = FieldOrange,
        });

        // Vanguard AR: black tactical, holo sight, foregrip and light.
        yield return (17, Rifle() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.6f,
            Sight = SightStyle.Holo,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Light,
            Body = Black,
            Metal = TacticalMetal,
            Furniture = Polymer,
            Accent = HotOrange,
        });

        // Harrier Battle Rifle: graphite and coyote, heavy barrel, scope and bipod.
        yield return (19, Rifle() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Box,
            BarrelLength = 0.8f,
            Barrel = BarrelStyle.Heavy,
            Sight = SightStyle.Scope,
            Rail = true,
            Bipod = true,
            Body = Graphite,
            Metal = TacticalMetal,
            Furniture = Coyote,
            Accent = Lime,
        });

        // Paladin AR: polished royal blue with a grenade launcher and silver bands.
        yield return (21, Rifle() with
        {
            Receiver = ReceiverStyle.Rounded,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.65f,
            Sight = SightStyle.Holo,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Launcher,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Royal,
            Metal = Chrome,
            Furniture = Midnight,
            Accent = Cyan,
            TrimColor = Silver,
        });

        // Longbow Marksman: violet, a long scope and bipod, silenced, cyan light.
        yield return (25, Rifle() with
        {
            Type = GunType.Sniper,
            Receiver = ReceiverStyle.Slim,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 1f,
            Barrel = BarrelStyle.Suppressed,
            Sight = SightStyle.LongScope,
            Rail = true,
            Bipod = true,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Violet,
            Metal = Chrome,
            Furniture = Plum,
            Accent = Cyan,
            TrimColor = Silver,
            Glow = CyanGlow,
        });

        // Centurion AR: an indigo bullpup, scope, brake, foregrip and laser in cyan light.
        yield return (27, Rifle() with
        {
            Receiver = ReceiverStyle.Bullpup,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.6f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Scope,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Indigo,
            Metal = Chrome,
            Furniture = Plum,
            Accent = Cyan,
            TrimColor = Silver,
            Glow = CyanGlow,
        });

        // Warden DMR: crimson, heavy barrel and brake, long scope, bipod, gold bands.
        yield return (29, Rifle() with
        {
            Type = GunType.Sniper,
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Box,
            BarrelLength = 0.9f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.LongScope,
            Rail = true,
            Bipod = true,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Crimson,
            Metal = EpicMetal,
            Furniture = Ebony,
            Accent = Gold,
            TrimColor = Gold,
            Glow = FireGlow,
        });

        // Tempest AR: engraved orange, a drum, a scope and a launcher in sunlight.
        yield return (33, Rifle() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            BarrelLength = 0.75f,
            Sight = SightStyle.Scope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Launcher,
            Trim = TrimStyle.Engraved,
            Polished = true,
            Body = Ember,
            Metal = EpicMetal,
            Furniture = Ebony,
            Accent = SunGlow,
            TrimColor = Gold,
            Glow = SunGlow,
        });

        // Valkyrie Rifle: gold and ivory, engraved, an arc-light cell along the handguard.
        yield return (35, Rifle() with
        {
            Receiver = ReceiverStyle.Rounded,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.8f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Scope,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = Ivory,
            Accent = ArcGlow,
            TrimColor = WhiteGold,
            Glow = ArcGlow,
        });

        // Titan Battle Rifle: gold and black lacquer, glowing vents, heavy barrel, scope and bipod.
        yield return (37, Rifle() with
        {
            Type = GunType.MachineGun,
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Box,
            BarrelLength = 0.8f,
            Barrel = BarrelStyle.Ported,
            Sight = SightStyle.Scope,
            Rail = true,
            Bipod = true,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = Lacquer,
            Accent = BlazeGlow,
            TrimColor = WhiteGold,
            Glow = BlazeGlow,
        });

        // Brassline Sovereign: the crown of the line: gold, ivory and lacquer, every fitting, ruby light.
        yield return (40, Rifle() with
        {
            Type = GunType.MachineGun,
            Receiver = ReceiverStyle.Rounded,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            BarrelLength = 1f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.LongScope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Launcher,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Aura = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = Ivory,
            Accent = RubyGlow,
            TrimColor = BrightGold,
            Glow = RubyGlow,
        });
    }
}
