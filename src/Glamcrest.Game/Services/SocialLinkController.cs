using Glamcrest.Engine.Coroutines;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Platform;

namespace Glamcrest.Game.Services;

/// <summary>
/// Opens the game's pages on three social networks. A desktop has no network apps to hand a deep link to, so the
/// public web profile opens in the browser; a second tap within half a second does nothing.
/// </summary>
public sealed class SocialLinkController : Component
{
    public const double TimeOutSeconds = 0.5;

    public string facebookID = "glamcrestgame";
    public string instagramID = "glamcrestgame";
    public string twitterID = "glamcrestgame";
    public bool isCheckTimeOut;

    public void Facebook() => Open("https://www.facebook.com/" + facebookID);

    public void Instagram() => Open("https://www.instagram.com/" + instagramID);

    public void Twitter() => Open("https://twitter.com/" + twitterID);

    private void Open(string page)
    {
        if (isCheckTimeOut)
        {
            return;
        }
        isCheckTimeOut = true;
        if (Host.Services.Find<IWebPages>() is { } pages)
        {
            WebViewController.ShowWebview(pages, page);
        }
        StartCoroutine(ClearTimeOut());
    }

    private IEnumerator<Wait> ClearTimeOut()
    {
        yield return Wait.Seconds(TimeOutSeconds);
        isCheckTimeOut = false;
    }
}
