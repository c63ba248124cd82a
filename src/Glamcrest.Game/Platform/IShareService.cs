namespace Glamcrest.Game.Platform;

/// <summary>Hands a picture and a text to whatever the system offers for sharing.</summary>
public interface IShareService
{
    /// <summary>Shares the file with the subject and text; a line telling the player what happened.</summary>
    string Share(string subject, string text, string filePath);
}
