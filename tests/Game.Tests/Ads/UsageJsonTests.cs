using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brassline.Game.Ads;
using Brassline.Game.Events;

namespace Brassline.Game.Tests.Ads;

/// <summary>
/// The usage reports' JSON, written from what the build worked out of the payload types, is what working it out
/// from the types at run time writes: the stored reports keep their shape in a build compiled ahead of time.
/// </summary>
public class UsageJsonTests
{
    private static readonly JsonSerializerOptions AtRunTime = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    [Theory]
    [InlineData(typeof(LoginArgs))]
    [InlineData(typeof(VideoLogArgs))]
    [InlineData(typeof(DiamondLogArgs))]
    [InlineData(typeof(BuyLogArgs))]
    [InlineData(typeof(StoreArgs))]
    [InlineData(typeof(SafeBoxLogArgs))]
    [InlineData(typeof(LevelArgs))]
    [InlineData(typeof(GunLevelArgs))]
    [InlineData(typeof(ShowInterstitialArgs))]
    public void AUsageReportsPayloadIsWrittenAsTheTypesFieldsSay(Type type)
    {
        var payload = (BaseArgs)Activator.CreateInstance(type)!;
        var n = 0;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            n++;
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => n * 7,
                var t when t == typeof(long) => n * 1_000_000_007L,
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(string) => $"text {n}",
                { IsEnum: true } t => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1),
                _ => null,
            };
            if (value is not null)
            {
                field.SetValue(payload, value);
            }
        }

        Assert.True(n > 0);
        Assert.Equal(JsonSerializer.Serialize(payload, type, AtRunTime), UsageJson.Of(payload));
    }
}
