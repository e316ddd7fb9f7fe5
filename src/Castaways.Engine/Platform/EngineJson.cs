using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Engine;

/// <summary>
/// The engine's JSON shapes, their readers and writers generated at build time: the settings file
/// and the bundles' manifest are read as the program starts, where setting up the serializer by
/// reflection would cost tens of milliseconds of the first frame.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(AssetBundleManifest.ManifestFile))]
internal sealed partial class EngineJson : JsonSerializerContext;
