/*
 * Gives the JSON source-generated context its own reading of lists whose entries are reference
 * types, so that a null entry fails the parse instead of ending up in the list. The factory
 * accepts a list type and builds a converter closed over the entry type. That converter walks the
 * array and hands each entry to the entry type's own metadata, taken from the same options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Glamcrest.Game.Core.Records;

/// <summary>Reads the lists of records and texts; a null entry makes the whole text the wrong shape.</summary>
internal sealed class RecordListConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Lists of value types such as List&lt;int&gt; are left to the default handling, since their
    /// entries cannot be null references.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && !typeToConvert.GetGenericArguments()[0].IsValueType;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(RecordListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;
}

internal sealed class RecordListConverter<T> : JsonConverter<List<T>> where T : class
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The thrown JsonException is what RecordJson.Parse catches, turning the whole text into
        // null and a log line.
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected a list of {typeof(T).Name}");
        }
        var entry = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        var list = new List<T>();
        // Deserialize leaves the reader on the entry's last token, so each Read here moves on to
        // the next entry or to the closing bracket; an empty array ends at once.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(JsonSerializer.Deserialize(ref reader, entry) ?? throw new JsonException($"a null entry in a list of {typeof(T).Name}"));
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        var entry = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        foreach (var item in value)
        {
            JsonSerializer.Serialize(writer, item, entry);
        }
        writer.WriteEndArray();
    }
}
