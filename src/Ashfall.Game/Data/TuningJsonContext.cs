using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashfall.Game.Data;

/// <summary>Source-generated readers of the tuning files. Unknown names are refused so that a misspelt
/// entry fails at load instead of silently keeping its default.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(NewPlayerTuning))]
[JsonSerializable(typeof(WorkshopTuning))]
[JsonSerializable(typeof(BattleTuning))]
[JsonSerializable(typeof(MetaTuning))]
[JsonSerializable(typeof(SkillsTuning))]
[JsonSerializable(typeof(ShopTuning))]
[JsonSerializable(typeof(TextTuning))]
internal sealed partial class TuningJsonContext : JsonSerializerContext
{
}
