using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>Reads a reward type text ("SOFT", "HARD") into its currency once, as the record is read; writes it back as that text.</summary>
internal sealed class RewardTypeConverter : JsonConverter<Currency>
{
    public override Currency Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? Currencies.FromType(reader.GetString())
            : throw new JsonException("a reward type is a text");

    public override void Write(Utf8JsonWriter writer, Currency value, JsonSerializerOptions options) => writer.WriteStringValue(value.TypeText());
}
