namespace Glamcrest.Server;

/// <summary>
/// The methods every read-only path answers: HEAD answers as GET does, headers only (the server leaves the body
/// out), so caches, load balancers and probes can check a path.
/// </summary>
internal static class ReadMethods
{
    public static readonly string[] GetOrHead = [HttpMethods.Get, HttpMethods.Head];
}
