using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>
/// A save record as readable JSON, for looking into and hand-editing saves: every field under its
/// own name, resource types by name, floats exactly (NaN and infinities by name; a NaN's payload
/// bits are not kept), and the date as ISO 8601 text that keeps its kind. Two items that share one
/// list in the save each show it in full, and get a list of their own when the JSON is written back. Reading is strict: an unknown or misspelt field, a value of
/// the wrong type or a null where a record or list belongs is an error that says where.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Printed for people, not embedded in a page: dates keep their "+" and names their letters.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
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
            throw new InvalidDataException($"the JSON is not a save record{Where(ex)}: {WithoutPosition(ex.Message)}", ex);
        }
        if (data is null) throw new InvalidDataException("the JSON holds null, not a save record");
        RejectNullElements(data);
        return data;
    }

    /// <summary>Where the reader stopped, counted from 1 as editors count.</summary>
    private static string Where(JsonException ex)
    {
        if (ex.LineNumber is not long line) return string.Empty;
        string at = string.IsNullOrEmpty(ex.Path) ? string.Empty : $", at {ex.Path}";
        return $" (line {line + 1}, byte {ex.BytePositionInLine + 1}{at})";
    }

    /// <summary>The reader's message without the position it appends, which <see cref="Where"/> gives in a friendlier form.</summary>
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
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
