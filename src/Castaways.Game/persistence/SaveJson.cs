using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>
/// A save record as readable JSON, for looking into and hand-editing saves: every field under its
/// own name, resource types by name, floats exactly (NaN and infinities by name), and the date as
/// ISO 8601 text that keeps its kind. Reading is strict: an unknown or misspelt field, a value of
/// the wrong type or a null where a record or list belongs is an error that says where.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter<ResourceType>(), new DateConverter() },
    };

    public static string Write(SavingData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>The record the JSON describes; fields it leaves out keep their defaults. Throws <see cref="InvalidDataException"/> saying what is wrong and where.</summary>
    public static SavingData Read(string json)
    {
        SavingData? data;
        try
        {
            data = JsonSerializer.Deserialize<SavingData>(json, Options);
        }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is long line ? $" at line {line + 1}" : string.Empty;
            throw new InvalidDataException($"the JSON is not a save record{where}: {ex.Message}", ex);
        }
        if (data is null) throw new InvalidDataException("the JSON holds null, not a save record");
        RejectNullElements(data);
        return data;
    }

    private static void RejectNullElements(SavingData data)
    {
        for (int i = 0; i < data.craftItemsList.Count; i++)
        {
            var item = data.craftItemsList[i] ?? throw NullElement($"{nameof(data.craftItemsList)}[{i}]");
            int nullCount = item.collectedList.FindIndex(count => count is null);
            if (nullCount >= 0) throw NullElement($"{nameof(data.craftItemsList)}[{i}].{nameof(item.collectedList)}[{nullCount}]");
        }
        int nullCollector = data.collectorDatasList.FindIndex(collector => collector is null);
        if (nullCollector >= 0) throw NullElement($"{nameof(data.collectorDatasList)}[{nullCollector}]");
    }

    private static InvalidDataException NullElement(string where) => new($"{where} is null; it must be a record");

    /// <summary>
    /// Dates as ISO 8601 text: "Z" for universal time, the offset for local time, nothing for an
    /// unspecified kind. A local time reads back as the clock time written, whatever the offset, so
    /// a dump written back gives the same ticks on any machine.
    /// </summary>
    private sealed class DateConverter : JsonConverter<DateTime>
    {
        private static readonly Regex Offset = new(@"[+-]\d{2}:\d{2}$", RegexOptions.CultureInvariant);

        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new JsonException("A date must be ISO 8601 text.");
            var offset = Offset.Match(text);
            string clock = offset.Success ? text[..offset.Index] : text;
            if (!DateTime.TryParse(clock, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
            {
                throw new JsonException($"'{text}' is not an ISO 8601 date.");
            }
            return offset.Success ? DateTime.SpecifyKind(parsed, DateTimeKind.Local) : parsed;
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString("O", CultureInfo.InvariantCulture));
    }
}
