using System.Text.Json.Serialization;

namespace Plunge.Road;

/// <summary>
/// The level file's writer (the editor-time write-back), made when the game is compiled. The start
/// reads the file with <see cref="LevelFileReader"/>, which reads what this contract reads.
/// Fields are read and written, as the records keep their values in fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelsJSON))]
internal sealed partial class LevelsJsonContext : JsonSerializerContext
{
}
