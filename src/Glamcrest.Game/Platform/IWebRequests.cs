namespace Glamcrest.Game.Platform;

/// <summary>
/// HTTP requests started from the main loop whose completions run on the main loop. Success is a completed
/// transfer with a status below 400; no exception ever reaches the caller.
/// </summary>
public interface IWebRequests
{
    /// <summary>Text with the success rule; on failure the text is empty.</summary>
    void GetText(string url, Action<bool, string> done);

    /// <summary>The body as text whatever the status (empty when nothing arrived).</summary>
    void GetTextUnchecked(string url, Action<string> done);

    /// <summary>Bytes with the success rule; on failure null.</summary>
    void GetBytes(string url, Action<bool, byte[]?> done);

    /// <summary>A file of the app's own content by relative path, whatever the outcome (null when missing).</summary>
    void GetLocalBytes(string relativePath, Action<byte[]?> done);

    /// <summary>POSTs a JSON text; the status (0 when no answer arrived) and the body as text.</summary>
    void PostJson(string url, string json, Action<int, string> done);
}
