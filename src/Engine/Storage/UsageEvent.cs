namespace Brassline.Engine.Storage;

/// <summary>One recorded usage-report event: Unix seconds (UTC), the event's name and its payload as JSON.</summary>
public readonly record struct UsageEvent(long Time, string Name, string Payload);
