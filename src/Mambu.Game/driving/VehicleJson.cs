using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mambu.Game.Driving;

/// <summary>
/// The JSON the vehicle input map is read with, made at build time like the shell's
/// <see cref="Shell.GameJson"/> and with the same options, so a trimmed build reads it the same.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(VehicleActionAsset))]
internal sealed partial class VehicleJson : JsonSerializerContext;
