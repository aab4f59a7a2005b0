namespace Brassline.Game.Sounds;

/// <summary>
/// Every clip the game plays, by the name the game code passes to the sound manager (the clip lives at
/// "Audio/" + name). The odd spellings ("shortgun", "ump45-1") are the names the battle code asks for.
/// </summary>
public static class SoundNames
{
    // Music loops.
    public const string Login = "login";
    public const string Board = "BGM_01";
    public const string Battle = "BGM_02";
    public const string Boss = "BGM_BOSS";

    // The board, the shop and the result page.
    public const string Button = "ui_button";
    public const string Coin = "ui_coin";
    public const string Merge = "ui_merge";
    public const string Upgrade = "ui_upgrade";
    public const string Purchase = "ui_purchase";
    public const string Broken = "ui_broken";
    public const string Win = "ui_win";
    public const string Lose = "ui_lose";

    // The announcer.
    public const string Go = "vo_go";
    public const string Headshot = "vo_headshot";
    public const string Kill2 = "vo_kill2";
    public const string Kill3 = "vo_kill3";
    public const string Kill4 = "vo_kill4";

    // The player's guns by kind (pistol, shotgun, submachine gun, rifle) and the enemies' shots, near and far.
    public const string Pistol = "glock18";
    public const string Shotgun = "shortgun";
    public const string Submachine = "ump45-1";
    public const string Rifle = "m4a1";
    public const string EnemyShotFar = "npc_shoot1";
    public const string EnemyShotNear = "npc_shoot2";

    // Reloads: the pistol's three steps, the rifles' one-piece reload, the box magazine's two, and the HUD's bullet tick.
    public const string PistolClipOut = "p228_clipout";
    public const string PistolClipIn = "p228_clipin";
    public const string BoltPull = "boltpull";
    public const string RifleReload = "generic_shot_reload";
    public const string BoxOut = "boxout";
    public const string BoxIn = "boxin";
    public const string HudReload = "reload";

    // Bodies: a footstep, the kill confirmation and the two death cries of a nearby enemy.
    public const string Step = "vo_step";
    public const string Kill = "npc_kill";
    public const string Death1 = "NPC_Death1";
    public const string Death2 = "NPC_Death2";

    /// <summary>The looping music.</summary>
    public static IReadOnlyList<string> Music { get; } = [Login, Board, Battle, Boss];

    /// <summary>The recorded announcer lines, shipped as WAV files.</summary>
    public static IReadOnlyList<string> Voices { get; } = [Go, Headshot, Kill2, Kill3, Kill4];

    /// <summary>The synthesised one-shot effects.</summary>
    public static IReadOnlyList<string> Effects { get; } =
    [
        Button, Coin, Merge, Upgrade, Purchase, Broken, Win, Lose,
        Pistol, Shotgun, Submachine, Rifle, EnemyShotFar, EnemyShotNear,
        PistolClipOut, PistolClipIn, BoltPull, RifleReload, BoxOut, BoxIn, HudReload,
        Step, Kill, Death1, Death2,
    ];

    /// <summary>Every name, music first.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Music, .. Effects, .. Voices];
}
