using Brassline.Game.Infrastructure;

namespace Brassline.Game.Session;

/// <summary>
/// The moment the board's income is paid up to ("OFF_LINE_TIME"), from which the time the game was closed is
/// counted. The computer's clock can be moved by hand, so the stamp never goes back: a clock set back counts as no
/// time, and the time the game then runs (paid by the board as it goes) moves the stamp on by the time that really
/// passed, so that putting the clock right again does not pay that stretch a second time. Moving the clock forward,
/// back and forward again therefore pays each stretch of the real clock once.
/// </summary>
public sealed class PaidUpClock
{
    // The stamp to the tick, as this run last moved it (the store keeps whole seconds), and the clock as it read then.
    private DateTime? _paidUpTo;
    private DateTime _clockSeen;
    private bool _toldBehind;

    /// <summary>The stamp: when the board's income was last paid up to; <paramref name="now"/> when none is stored.</summary>
    public DateTime PaidUpTo(DateTime now)
    {
        var stored = PrefsStore.GetDateTime(GameManager.OFF_LINE_TIME, now);

        // The store has it to the second: the run's own finer copy is used while it is still what is stored.
        return _paidUpTo is { } mine && WholeSeconds(mine) == stored ? mine : stored;
    }

    /// <summary>Whole seconds from the stamp to <paramref name="now"/>, at most <paramref name="cap"/>; 0 when the clock is behind the stamp.</summary>
    public int ClosedSeconds(DateTime now, int cap)
    {
        var secs = (now - PaidUpTo(now)).TotalSeconds;
        return secs > 0d ? (int)Math.Min(secs, cap) : 0;
    }

    /// <summary>
    /// The income is paid up to <paramref name="now"/>. A clock behind the stamp leaves the stamp ahead, moved on by
    /// the time the clock moved since the last call of this run (never by a jump back, nor by time before the run).
    /// </summary>
    public void Store(DateTime now)
    {
        var stamp = PaidUpTo(now);
        var passed = _paidUpTo is null ? TimeSpan.Zero : now - _clockSeen;
        var moved = stamp + (passed > TimeSpan.Zero ? passed : TimeSpan.Zero);
        var next = now >= moved ? now : moved;
        if (next < stamp)
        {
            next = stamp;
        }

        if (now < stamp && !_toldBehind)
        {
            _toldBehind = true;
            Logw.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"The clock reads {now:yyyy-MM-dd HH:mm:ss}, behind the {stamp:yyyy-MM-dd HH:mm:ss} the income was paid up to: no closed time is paid until it catches up."));
        }

        _paidUpTo = next;
        _clockSeen = now;
        PrefsStore.SetDateTime(GameManager.OFF_LINE_TIME, next);
    }

    private static DateTime WholeSeconds(DateTime t) =>
        new(t.Ticks - (t.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Unspecified);
}
