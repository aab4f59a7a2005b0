using System.Text.Json.Serialization;
using Brassline.Game.Events;

namespace Brassline.Game.Ads;

/// <summary>
/// How each usage report's payload is written as JSON, made when the game is compiled (a build compiled ahead of
/// time cannot work it out from the types at run time): every payload the usage reports carry, and the reward
/// change, with their public fields by their stored names and enumerations by name.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(LoginArgs))]
[JsonSerializable(typeof(VideoLogArgs))]
[JsonSerializable(typeof(DiamondLogArgs))]
[JsonSerializable(typeof(BuyLogArgs))]
[JsonSerializable(typeof(StoreArgs))]
[JsonSerializable(typeof(SafeBoxLogArgs))]
[JsonSerializable(typeof(LevelArgs))]
[JsonSerializable(typeof(GunLevelArgs))]
[JsonSerializable(typeof(ShowInterstitialArgs))]
[JsonSerializable(typeof(AssetChangeArgs))]
internal sealed partial class UsageJsonContext : JsonSerializerContext;
