using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Idle;

/// <summary>
/// The board's gold: what the guns on it earn each second, the pay of one second, the speed-up that multiplies
/// it, and the pay for time the board did not run (focus away, a level, the game closed). It outlives the
/// board page: a level's time is paid from the board the player left.
/// </summary>
public sealed class BoardIncome
{
    /// <summary>The longest focus loss paid on return, and the longest closed time paid at start, in seconds.</summary>
    public const int MaxCatchUpSeconds = 600;
    public const int MaxOfflineSeconds = 7200;

    /// <summary>When the game last lost focus, for the catch-up on its return.</summary>
    public const string IDLE_OnApplicationFocus = "IDLE_OnApplicationFocus";

    // The loop's own clock when focus went: the catch-up pays only for time the loop did not run.
    private double _focusLostLoopTime = -1d;

    /// <summary>Raised when the rate changes: the board's guns or the speed-up's multiplier.</summary>
    public event Action? Changed;

    /// <summary>
    /// Gold per second without the speed-up: the top gun at full rate, every other gun at half; 0 for an empty
    /// board. <see cref="Recalculate"/> sets it (tests set it directly).
    /// </summary>
    public decimal EarningsPerSecond { get; internal set; }

    /// <summary>The speed-up's multiplier now: 1 without one.</summary>
    public static int Multiplier => PlayerModel.Instance.AcceleratedRewardNun;

    /// <summary>Seconds of speed-up left.</summary>
    public static int SpeedUpLeft => PlayerModel.Instance.AcceleratedTime;

    /// <summary>What one second pays now, the speed-up included.</summary>
    public decimal PerSecond => Product(1, EarningsPerSecond, Multiplier);

    /// <summary>The rate as the top bar shows it: "12.5k/s".</summary>
    public string Out_Gold => ExtendTool.GetFormatCoin(PerSecond, 1) + "/s";

    /// <summary>The income of the guns in <paramref name="slots"/>; a slot waiting for a merge to land earns nothing yet.</summary>
    public void Recalculate(IReadOnlyList<IdleWeapon> slots)
    {
        var top = 0;
        foreach (var slot in slots)
        {
            if (slot.isParkWeapon)
            {
                top = Math.Max(top, slot.weapon_id);
            }
        }

        if (top == 0)
        {
            EarningsPerSecond = 0m;
        }
        else
        {
            // One gun of the top level earns in full; every other gun, a second of the top level too, at half.
            var weapons = WeaponModel.Instance;
            var rest = 0m;
            var topCounted = false;
            foreach (var slot in slots)
            {
                if (!slot.isParkWeapon)
                {
                    continue;
                }

                if (slot.weapon_id == top && !topCounted)
                {
                    topCounted = true;
                    continue;
                }

                rest += weapons.GetWeaponById(slot.weapon_id).Output_Gold_Second;
            }

            EarningsPerSecond = (rest / 2m) + weapons.GetWeaponById(top).Output_Gold_Second;
        }

        Changed?.Invoke();
    }

    /// <summary>One second of income, paid up to now: a game killed later counts its closed time from here.</summary>
    public void PaySecond()
    {
        GameManager.StoreOfflineTime();
        PlayerModel.Instance.AddGold(PerSecond);
    }

    /// <summary>Starts the speed-up, or adds its time to one already running; the multiplier is the table's.</summary>
    public void StartSpeedUp()
    {
        var player = PlayerModel.Instance;
        player.AcceleratedRewardNun = Const.Default_AcceleratedRewardNun;
        player.AcceleratedTime += Const.Default_AcceleratedTime;
        Changed?.Invoke();
    }

    /// <summary>One second of a running speed-up has passed; true when that was its last.</summary>
    public bool TickSpeedUp()
    {
        var player = PlayerModel.Instance;
        if (player.AcceleratedTime <= 0)
        {
            return false;
        }

        player.AcceleratedTime--;
        if (player.AcceleratedTime > 0)
        {
            return false;
        }

        EndSpeedUp();
        return true;
    }

    /// <summary>
    /// Pays <paramref name="seconds"/> the board did not run, the part still under the speed-up at its
    /// multiplier, and uses that much of the speed-up up; true when that ended a running speed-up. A late-game
    /// income times a long absence may pass the decimal range: the player then gets the most gold there is.
    /// </summary>
    public bool PayAway(int seconds)
    {
        var player = PlayerModel.Instance;

        // A speed-up is never less than none: a negative time left (a damaged save) would otherwise take gold
        // away at the multiplier.
        var left = Math.Max(player.AcceleratedTime, 0);
        var e = EarningsPerSecond;
        decimal pay;
        var ended = false;
        if (seconds < left)
        {
            pay = Product(seconds, e, player.AcceleratedRewardNun);
            player.AcceleratedTime = left - seconds;
        }
        else
        {
            pay = Sum(Product(left, e, player.AcceleratedRewardNun), Product(seconds - left, e, 1));
            player.AcceleratedTime = 0;
            ended = left > 0;
            EndSpeedUp();
        }

        player.AddGold(pay);
        return ended;
    }

    /// <summary>The game lost focus: when, on the wall clock and on the loop's own clock.</summary>
    public void FocusLost(double loopTime)
    {
        PrefsStore.SetDateTime(IDLE_OnApplicationFocus, GameClock.Now);
        _focusLostLoopTime = loopTime;
    }

    /// <summary>
    /// The game has focus again: pays the time away, at most <see cref="MaxCatchUpSeconds"/>; true when that
    /// ended the speed-up.
    /// </summary>
    public bool FocusRegained(double loopTime)
    {
        var away = (GameClock.Now - PrefsStore.GetDateTime(IDLE_OnApplicationFocus, GameClock.Now)).TotalSeconds;

        // The desktop game keeps running while it is unfocused and pays its income as it goes: only a gap in
        // which the loop stood still (a suspended machine) is paid again here.
        if (_focusLostLoopTime >= 0d)
        {
            away -= loopTime - _focusLostLoopTime;
            _focusLostLoopTime = -1d;
        }

        return PayAway((int)Math.Clamp(away, 0d, MaxCatchUpSeconds));
    }

    /// <summary>
    /// Seconds the game was closed, from "OFF_LINE_TIME": whole seconds, 0 when unknown or in the future, at most
    /// two hours. The stamp never goes back with the clock (see <see cref="PaidUpClock"/>), so a clock moved forward,
    /// back and forward again pays the same stretch once.
    /// </summary>
    public static int OfflineSeconds() => GameManager.Instance.PaidUp.ClosedSeconds(GameClock.Now, MaxOfflineSeconds);

    /// <summary>What <paramref name="seconds"/> closed are worth: half the income, no speed-up, plus what an earlier offer still owes.</summary>
    public decimal ClosedTimeGold(int seconds) =>
        Sum(Product(seconds, EarningsPerSecond, 1) / 2m, PrefsStore.GetDecimal(GameManager.OFF_LINE_GOLD, 0m));

    /// <summary>
    /// Settles the closed time as it is counted: from now on the board's own income runs. Paid at once, the
    /// gold is the player's; offered in a window, it is kept as owed until the window pays it, so a kill while
    /// the window is open offers it again at the next start, once.
    /// </summary>
    public static void SettleClosedTime(decimal gold, bool payNow)
    {
        using (PrefsStore.Atomic())
        {
            GameManager.StoreOfflineTime();
            if (payNow)
            {
                PrefsStore.SetDecimal(GameManager.OFF_LINE_GOLD, 0m);
                PlayerModel.Instance.AddGold(gold);
            }
            else
            {
                PrefsStore.SetDecimal(GameManager.OFF_LINE_GOLD, gold);
            }
        }
    }

    private void EndSpeedUp()
    {
        PlayerModel.Instance.AcceleratedRewardNun = 1;
        Changed?.Invoke();
    }

    // Income is never negative: a product past the decimal range is the most gold there is.
    private static decimal Product(int seconds, decimal perSecond, int multiplier)
    {
        try
        {
            return seconds * perSecond * multiplier;
        }
        catch (OverflowException)
        {
            return decimal.MaxValue;
        }
    }

    private static decimal Sum(decimal a, decimal b)
    {
        try
        {
            return a + b;
        }
        catch (OverflowException)
        {
            return decimal.MaxValue;
        }
    }
}
