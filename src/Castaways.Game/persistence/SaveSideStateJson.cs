using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>
/// The reader and writer of the state kept beside a save, generated at build time: the first state a
/// game keeps (a boat waiting, a speed boost running) would otherwise build its serializer by reflection
/// on the spot, in the middle of play.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveSideState))]
internal sealed partial class SaveSideStateJson : JsonSerializerContext;
