using System.Text.Json;
using System.Text.Json.Serialization;
using Brassline.Game.Events;

namespace Brassline.Game.Ads;

/// <summary>A usage report's payload as the JSON object kept in the usage table: its public fields by name.</summary>
public static class UsageJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The payload's fields as a JSON object; "{}" for an event without one.</summary>
    public static string Of(BaseArgs? payload) =>
        payload is null ? "{}" : JsonSerializer.Serialize(payload, payload.GetType(), Options);
}
