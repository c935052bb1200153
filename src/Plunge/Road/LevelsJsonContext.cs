using System.Text.Json.Serialization;

namespace Plunge;

/// <summary>
/// The level file's reader and writer, made when the game is compiled: the table is read at every
/// start, and reading it through reflection cost the start more than the rest of the file does.
/// Fields are read and written, as the records keep their values in fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelsJSON))]
internal sealed partial class LevelsJsonContext : JsonSerializerContext
{
}
