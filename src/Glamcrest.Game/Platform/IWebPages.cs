namespace Glamcrest.Game.Platform;

/// <summary>Opens web pages outside the game; only http and https addresses are ever opened.</summary>
public interface IWebPages
{
    /// <summary>True when the page was handed to the browser; any other address is refused and logged.</summary>
    bool Open(string url);
}
