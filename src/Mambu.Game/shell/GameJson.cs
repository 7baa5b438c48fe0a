using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mambu.Game.Shell;

/// <summary>
/// The JSON the game's data files are read with, made at build time rather than by reflection, so
/// a trimmed build reads them the same: property names in any case, comments and trailing commas
/// allowed, as a person editing the files may leave them.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class GameJson : JsonSerializerContext;
