/*
 * Judges a help-desk request text by text, from the e-mail to the device details, and returns the
 * first broken rule as the reason sent to the client. It expects no null texts; the endpoint turns
 * them into empty ones first.
 */
using Glamcrest.Server.Records;

namespace Glamcrest.Server;

/// <summary>The limits a help-desk request must keep; a request outside them is refused with the reason.</summary>
internal static class HelpDeskRules
{
    /// <summary>
    /// Counts bytes of the whole JSON body, while the limits below count characters of single
    /// texts.
    /// </summary>
    public const int MaxBodyBytes = 16 * 1024;
    public const int MaxEmail = 254;
    public const int MaxSubject = 120;
    public const int MaxMessage = 4000;
    public const int MaxDetail = 256;

    /// <summary>The first broken rule, or null when the request may be stored.</summary>
    public static string? Check(HelpDeskRequest request)
    {
        // Only this copy is trimmed; the request keeps its outer spaces.
        var email = request.email.Trim();
        if (email.Length == 0 || email.Length > MaxEmail || !LooksLikeEmail(email))
        {
            return "a valid e-mail address is needed";
        }
        if (string.IsNullOrWhiteSpace(request.subject) || request.subject.Length > MaxSubject)
        {
            return $"the subject must have 1 to {MaxSubject} characters";
        }
        if (string.IsNullOrWhiteSpace(request.message) || request.message.Length > MaxMessage)
        {
            return $"the message must have 1 to {MaxMessage} characters";
        }
        // Empty details pass.
        if (request.userAgent.Length > MaxDetail || request.appVersion.Length > MaxDetail || request.locale.Length > MaxDetail)
        {
            return "the device details are too long";
        }
        return null;
    }

    private static bool LooksLikeEmail(string email)
    {
        // Needs exactly one "@" with text on both sides: "a@b" passes as 1 < 2, "a@" fails as 1 <
        // 1.
        var at = email.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && at == email.LastIndexOf('@') && at < email.Length - 1
            && !email.Any(char.IsWhiteSpace) && !email.Any(char.IsControl);
    }
}
