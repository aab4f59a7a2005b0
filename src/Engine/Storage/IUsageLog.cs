namespace Brassline.Engine.Storage;

/// <summary>
/// The local record of usage-report events: when, what, and the event's payload as JSON. Kept beside the
/// player's progress and never sent anywhere. Used from the game's main thread.
/// </summary>
public interface IUsageLog
{
    /// <summary>
    /// How many events a log keeps: the newest, the oldest going as each new one comes. A game left running reports
    /// once a minute, so this is about a week of it; without a limit the log would grow for as long as it is played.
    /// </summary>
    const int Capacity = 10_000;

    /// <summary>Appends one event, letting the oldest go beyond <see cref="Capacity"/>; durable when the call returns, as an entry of the store is.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty or <paramref name="jsonPayload"/> is not JSON.</exception>
    void Record(DateTime utc, string name, string jsonPayload);

    /// <summary>Every recorded event, oldest first.</summary>
    IReadOnlyList<UsageEvent> ReadUsage();
}
