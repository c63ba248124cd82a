/*
 * Carries one cross-promotion entry with separate Android and iOS identifiers and links; a key
 * missing from the JSON leaves its text empty or its number zero.
 */
namespace Glamcrest.Game.Core.Records;

/// <summary>One promoted game.</summary>
public sealed class Moregame
{
    public string icon = "";
    public string banner = "";
    public string description = "";
    public string package_name_anddroid = "";
    public string one_link_android = "";
    public string bundleID_ios = "";
    public string one_link_ios = "";
    public int in_local;
}
