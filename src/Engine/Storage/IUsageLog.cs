namespace Brassline.Engine.Storage;

/// <summary>
/// The local record of usage-report events: when, what, and the event's payload as JSON. Kept beside the
/// player's progress and never sent anywhere. Used from the game's main thread.
/// </summary>
public interface IUsageLog
{
    /// <summary>Appends one event; durable when the call returns, as an entry of the store is.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty or <paramref name="jsonPayload"/> is not JSON.</exception>
    void Record(DateTime utc, string name, string jsonPayload);

    /// <summary>Every recorded event, oldest first.</summary>
    IReadOnlyList<UsageEvent> ReadUsage();
}
