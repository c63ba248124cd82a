using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>Reads an item's <c>price_unit</c> text ("1", "2") into its currency once, as the record is read; writes it back as that text.</summary>
internal sealed class PriceUnitConverter : JsonConverter<Currency>
{
    public override Currency Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? Currencies.FromPriceUnit(reader.GetString())
            : throw new JsonException("a price unit is a text");

    public override void Write(Utf8JsonWriter writer, Currency value, JsonSerializerOptions options) => writer.WriteStringValue(value.PriceUnit());
}
