/*
 * Supplies one regular and one bold face, each resolved on first request and kept from then on.
 * Resolving asks fc-match for each preferred family in turn, then tries a fixed DejaVu path, and
 * ends with estimated metrics, so callers get a face even when no font loads.
 */
using System.Diagnostics;
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// Finds the game's faces through fontconfig: a rounded face (Quicksand, then Comfortaa) when installed,
/// else DejaVu Sans. Faces are measured once and shared.
/// </summary>
public static class FontLibrary
{
    private static readonly string[] Preferred = ["Quicksand", "Comfortaa", "DejaVu Sans"];
    private static readonly Dictionary<bool, FontFace> Cache = [];
    private static readonly object Gate = new();

    public static FontFace Regular => Get(bold: false);

    public static FontFace Bold => Get(bold: true);

    public static FontFace Get(bool bold)
    {
        // Held through the whole resolve, so a second caller waits for the first result instead of
        // measuring the font again.
        lock (Gate)
        {
            if (Cache.TryGetValue(bold, out var face))
            {
                return face;
            }
            face = Resolve(bold);
            // The estimated face is cached too, so a font installed later is not picked up by this
            // process.
            Cache[bold] = face;
            return face;
        }
    }

    private static FontFace Resolve(bool bold)
    {
        foreach (var family in Preferred)
        {
            var path = Match(family, bold);
            // A matched file that fails to load moves the search on to the next family.
            if (path is not null && FontFace.Load(family, path) is { } face)
            {
                return face;
            }
        }
        var known = bold ? "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(known) && FontFace.Load("DejaVu Sans", known) is { } dejavu)
        {
            return dejavu;
        }
        Log.Warn("no TTF font found (install fonts-dejavu-core); text is measured but not drawn");
        return FontFace.Estimated();
    }

    /// <summary>The file fontconfig picks for a family, only when it really is that family.</summary>
    private static string? Match(string family, bool bold)
    {
        try
        {
            // On fontconfig's weight scale 80 is regular and 200 is bold.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", $"{family}:weight={(bold ? 200 : 80)}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p is null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            // The last bar separates the two fields, so a bar within a family name does no harm.
            var bar = output.LastIndexOf('|');
            if (bar < 0)
            {
                return null;
            }
            var families = output[..bar];
            var file = output[(bar + 1)..].Trim();
            // Fontconfig answers with a substitute for a missing family: asking for Quicksand may
            // return DejaVu Sans, which is rejected here so that Comfortaa gets its turn.
            return families.Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null lets the
            // fixed path be tried.
            return null;
        }
    }
}
