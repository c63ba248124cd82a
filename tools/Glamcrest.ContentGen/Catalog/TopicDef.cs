namespace Glamcrest.ContentGen.Catalog;

/// <summary>
/// One topic: a themed item catalogue with its unlock level, the themes it borrows from, and its two tasks
/// (each a request with its own wording and style weights).
/// </summary>
internal sealed record TopicDef(
    int Id,
    string Theme,
    string NameEn,
    string NameVi,
    int Unlock,
    bool Event,
    string[] Borrow,
    (string En, string Vi, string DescEn, string DescVi)[] Tasks)
{
    public string File => $"topic_{Id}.json";
    public string Cover => $"uploads/topic/topic_{Id}.png.bytes";
    public string Background => $"uploads/background/bg_{Id}.png.bytes";
}
