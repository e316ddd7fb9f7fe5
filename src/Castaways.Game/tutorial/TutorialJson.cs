using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>The tutorial files' reader, generated at build time: the islands' tutorials are read as the program starts.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TutorialScript))]
internal sealed partial class TutorialJson : JsonSerializerContext;
