using System.Text.Json.Serialization;

namespace Tobble.Desktop.Sim;

/// <summary>The sim report's JSON, written by generated code so a trimmed build keeps every field.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SimCommand.RunReport))]
internal sealed partial class SimJson : JsonSerializerContext
{
}
