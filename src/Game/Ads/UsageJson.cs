using System.Text.Json;
using Brassline.Game.Events;

namespace Brassline.Game.Ads;

/// <summary>A usage report's payload as the JSON object kept in the usage table: its public fields by name.</summary>
public static class UsageJson
{
    /// <summary>The payload's fields as a JSON object; "{}" for an event without one. A payload of a kind no usage
    /// report carries (see <see cref="UsageJsonContext"/>) throws <see cref="NotSupportedException"/>.</summary>
    public static string Of(BaseArgs? payload) =>
        payload is null ? "{}" : JsonSerializer.Serialize(payload, payload.GetType(), UsageJsonContext.Default);
}
