using System.Text.Json;

namespace Glamcrest.Server;

/// <summary>
/// Replies that carry a strong tag and a cache rule; a request whose If-None-Match names the tag is answered 304
/// with no body (the file results of ASP.NET Core judge the preconditions).
/// </summary>
internal static class CachedReplies
{
    public const string JsonType = "application/json; charset=utf-8";

    public static IResult File(HttpContext context, EntityTags tags, string path, string contentType, string cacheControl)
    {
        context.Response.Headers.CacheControl = cacheControl;
        return Results.File(path, contentType, entityTag: tags.OfFile(path));
    }

    public static IResult Json<T>(HttpContext context, T value, string cacheControl)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, ServerJson.Options);
        context.Response.Headers.CacheControl = cacheControl;
        return Results.Bytes(bytes, JsonType, entityTag: EntityTags.Of(bytes));
    }
}
