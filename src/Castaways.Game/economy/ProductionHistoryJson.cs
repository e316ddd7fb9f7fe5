using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>The production history's reader and writer, generated at build time: a continued island reads it as it opens.</summary>
[JsonSerializable(typeof(ProductionHistory))]
internal sealed partial class ProductionHistoryJson : JsonSerializerContext;
