using System.Text.Json;

namespace Castaways.Game;

/// <summary>
/// One value of an authored asset file with its path, read strictly: a missing field, a field nobody
/// reads, a value of the wrong kind or an unknown resource name fails with the file and the field named.
/// </summary>
internal readonly struct AssetJson
{
    private static readonly Dictionary<string, ResourceType> ResourceNames =
        Enum.GetValues<ResourceType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    private readonly JsonElement _value;

    public AssetJson(string file, string path, JsonElement value)
    {
        this.file = file;
        this.path = path;
        _value = value;
    }

    public string file { get; }

    /// <summary>The parsed document of an authored file (comments and trailing commas allowed); text that is not JSON fails naming the file and the line.</summary>
    public static JsonDocument Open(string file, string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            // The reader's message ends in its own zero-based position; the line and column are given once, counted from 1.
            string reason = ex.Message.Split(" LineNumber:")[0];
            throw new ConfigAssetException(file, string.Empty, $"is not valid JSON (line {ex.LineNumber + 1}, column {ex.BytePositionInLine + 1}): {reason}", ex);
        }
    }

    public string path { get; }

    public ConfigAssetException Error(string problem) => new(file, path, problem);

    /// <summary>Fails on any field that is not one of <paramref name="known"/>, and on a field written twice.</summary>
    public void OnlyFields(params string[] known)
    {
        RequireKind(JsonValueKind.Object, "an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in _value.EnumerateObject())
        {
            var child = Child(p.Name, p.Value);
            if (!seen.Add(p.Name)) throw child.Error("is written twice");
            if (Array.IndexOf(known, p.Name) < 0) throw child.Error($"is not a field of this asset (expected one of: {string.Join(", ", known)})");
        }
    }

    public AssetJson Field(string name)
    {
        RequireKind(JsonValueKind.Object, "an object");
        if (!_value.TryGetProperty(name, out var v)) throw Child(name, default).Error("is missing");
        return Child(name, v);
    }

    public bool TryField(string name, out AssetJson field)
    {
        RequireKind(JsonValueKind.Object, "an object");
        if (_value.TryGetProperty(name, out var v))
        {
            field = Child(name, v);
            return true;
        }
        field = default;
        return false;
    }

    public float Float(string name) => Field(name).AsFloat();

    public float Float(string name, float fallback) => TryField(name, out var f) ? f.AsFloat() : fallback;

    public int Int(string name) => Field(name).AsInt();

    public int Int(string name, int fallback) => TryField(name, out var f) ? f.AsInt() : fallback;

    /// <summary>An amount or a capacity: a number that is never below 0.</summary>
    public float Count(string name) => Field(name).AsCount();

    /// <summary>A level of a craft item: a whole number that is never below 0.</summary>
    public int Level(string name) => Field(name).AsLevel();

    public int Level(string name, int fallback) => TryField(name, out var f) ? f.AsLevel() : fallback;

    public string Text(string name) => Field(name).AsText();

    public bool Bool(string name, bool fallback) => TryField(name, out var f) ? f.AsBool() : fallback;

    public ResourceType Resource(string name) => Field(name).AsResource();

    public List<T> List<T>(string name, Func<AssetJson, T> read) => Field(name).AsList(read);

    public List<T> List<T>(string name, Func<AssetJson, T> read, bool optional)
        => optional && !TryField(name, out _) ? new List<T>() : List(name, read);

    public float AsFloat()
    {
        if (_value.ValueKind != JsonValueKind.Number || !_value.TryGetDouble(out var d) || Math.Abs(d) > float.MaxValue)
            throw Error($"expected a number, found {Describe()}");
        return (float)d;
    }

    public float AsCount()
    {
        float value = AsFloat();
        return value >= 0f ? value : throw Error($"is {_value.GetRawText()}, but an amount cannot be below 0");
    }

    public int AsLevel()
    {
        int value = AsInt();
        return value >= 0 ? value : throw Error($"is {value}, but a level cannot be below 0");
    }

    public int AsInt()
    {
        if (_value.ValueKind != JsonValueKind.Number || !_value.TryGetInt32(out var i))
            throw Error($"expected a whole number, found {Describe()}");
        return i;
    }

    public bool AsBool()
    {
        if (_value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error($"expected true or false, found {Describe()}");
        return _value.GetBoolean();
    }

    public string AsText()
    {
        RequireKind(JsonValueKind.String, "a text");
        return _value.GetString()!;
    }

    public ResourceType AsResource()
    {
        var name = AsText();
        return ResourceNames.TryGetValue(name, out var type) ? type : throw Error($"\"{name}\" is not a resource type");
    }

    public List<T> AsList<T>(Func<AssetJson, T> read)
    {
        RequireKind(JsonValueKind.Array, "a list");
        var list = new List<T>(_value.GetArrayLength());
        int i = 0;
        foreach (var e in _value.EnumerateArray()) list.Add(read(new AssetJson(file, $"{path}[{i++}]", e)));
        return list;
    }

    private AssetJson Child(string name, JsonElement value) => new(file, path.Length == 0 ? name : path + "." + name, value);

    private void RequireKind(JsonValueKind kind, string what)
    {
        if (_value.ValueKind != kind) throw Error($"expected {what}, found {Describe()}");
    }

    private string Describe() => _value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{_value.GetString()}\"",
        JsonValueKind.Number => $"the number {_value.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
