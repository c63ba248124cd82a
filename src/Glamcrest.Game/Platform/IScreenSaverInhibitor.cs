namespace Glamcrest.Game.Platform;

/// <summary>Keeps the session's screen saver and screen blanking away while a match is played.</summary>
public interface IScreenSaverInhibitor
{
    /// <summary>Asks the session to keep the screen awake, giving the reason it may show; a second ask while held does nothing.</summary>
    void Inhibit(string reason);

    /// <summary>Hands the screen back to the session's own timeout.</summary>
    void UnInhibit();
}
