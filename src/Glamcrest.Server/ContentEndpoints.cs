using Microsoft.AspNetCore.StaticFiles;

namespace Glamcrest.Server;

/// <summary>Text exports and pictures, straight from the content folder.</summary>
internal static class ContentEndpoints
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    public static IEndpointRouteBuilder MapContentEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapMethods("export/{file}", ReadMethods.GetOrHead, (string file, HttpContext context, ContentFolder content, EntityTags tags) =>
            Serve(context, tags, content.FindFile(ContentFolder.ExportArea, file), "text/plain; charset=utf-8", CachePolicy.Exports));

        // Catalogues name pictures with a ".bytes" ending that the game drops before asking. Some
        // callers join the base (which ends in "/") and the path with another "/"; the extra slash is
        // dropped, and the path still resolves only inside the resources folder.
        app.MapMethods("resources/{**path}", ReadMethods.GetOrHead, (string? path, HttpContext context, ContentFolder content, EntityTags tags) =>
            Serve(context, tags, content.FindFile(ContentFolder.ResourceArea, path?.TrimStart('/')), "application/octet-stream", CachePolicy.Pictures));

        return app;
    }

    private static IResult Serve(HttpContext context, EntityTags tags, string? path, string fallbackType, string cacheControl)
    {
        if (path is null)
        {
            return Results.NotFound();
        }

        var type = ContentTypes.TryGetContentType(path, out var known) ? known : fallbackType;
        if (type == "application/json")
        {
            type = "application/json; charset=utf-8";
        }

        return CachedReplies.File(context, tags, path, type, cacheControl);
    }
}
