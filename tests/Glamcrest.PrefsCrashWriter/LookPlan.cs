using System.Globalization;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Services.Lookbook;

namespace Glamcrest.PrefsCrashWriter;

/// <summary>The looks the crash writer stores: match i, a second later than match i - 1, with two small pictures.</summary>
public static class LookPlan
{
    public const int Keep = 20;

    private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    public static string MatchId(int i) => "match" + i.ToString(CultureInfo.InvariantCulture);

    public static LookRecord Look(int i) =>
        new(MatchId(i), Start.AddSeconds(i), 101, "Campus Day", 400 + i, 300, true, [1000 + i, 2000 + i], MatchId(i) + ".png");

    public static bool WritePictures(string full, string thumb)
    {
        var pixels = new byte[8 * 16 * 4];
        Array.Fill(pixels, (byte)200);
        return ImageCodec.SavePng(full, 8, 16, pixels) && ImageCodec.SavePng(thumb, 4, 8, pixels[..(4 * 8 * 4)]);
    }
}
