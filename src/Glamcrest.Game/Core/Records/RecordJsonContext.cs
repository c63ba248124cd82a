using System.Text.Json.Serialization;

namespace Glamcrest.Game.Core.Records;

/// <summary>
/// Compile-time JSON metadata of every content record: keys map to fields by exact name, unknown keys are
/// skipped and missing ones leave the field's initial value; a null where a text, record or list entry belongs
/// makes the text the wrong shape.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    RespectNullableAnnotations = true, Converters = [typeof(RecordListConverterFactory)])]
[JsonSerializable(typeof(TaskData))]
[JsonSerializable(typeof(ItemData))]
[JsonSerializable(typeof(TopicData))]
[JsonSerializable(typeof(ModelData))]
[JsonSerializable(typeof(GroupLevelTask))]
[JsonSerializable(typeof(GroupLevelTopic))]
[JsonSerializable(typeof(GroupTypeLevelData))]
[JsonSerializable(typeof(ChangeLog))]
[JsonSerializable(typeof(SortItemData))]
[JsonSerializable(typeof(DailySpinData))]
[JsonSerializable(typeof(RewardDailyVip))]
[JsonSerializable(typeof(GiftBox))]
[JsonSerializable(typeof(MoregameData))]
[JsonSerializable(typeof(VersionControl))]
[JsonSerializable(typeof(DailyMissionData))]
[JsonSerializable(typeof(RoadMapPrizeData))]
[JsonSerializable(typeof(PackageDetail))]
[JsonSerializable(typeof(EventMode))]
[JsonSerializable(typeof(EventModel))]
[JsonSerializable(typeof(ResponseAPI))]
[JsonSerializable(typeof(DataReponse))]
[JsonSerializable(typeof(TimeData))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(List<string>))]
public sealed partial class RecordJsonContext : JsonSerializerContext
{
}
