using System.Numerics;
using Glamcrest.Engine.Core;
using Glamcrest.Engine.Rendering;
using Glamcrest.Game.Core;
using Glamcrest.Game.Platform;
using Glamcrest.Game.ScreenKit;

namespace Glamcrest.Game.Services;

/// <summary>
/// The notice shown where a feature needs the game's servers and cannot have them. Its texts follow the network:
/// no network at all, or a network without the game's servers. It goes by itself once the servers answer again.
/// </summary>
public sealed class OfflinePopup : Component
{
    public const string ErrorTitle = "Connection Error";
    public const string ErrorText = "There was an error \ncommunicating with the game servers. Please try again.";
    public const string LostTitle = "Connection Lost";
    public const string LostText = "Please check your internet connection and try again.";

    public const double RecheckSeconds = 2;

    public const string NoWifiPicture = "ui/notice/no_wifi.png";
    public const string NoConnectionPicture = "ui/notice/no_connection.png";

    /// <summary>The notice of the screen shown now.</summary>
    public static OfflinePopup? instance => SingleInstance.Of<OfflinePopup>();

    public OfflineView view = null!;
    public Sprite? noWifi;
    public Sprite? noConnection;

    private bool lastReachable;
    private double nextCheck;

    /// <summary>Tells whether the game's servers answer; the notice goes when it turns true. By default the network check's.</summary>
    public Func<bool>? serversAnswer;

    protected override void Awake()
    {
        SingleInstance.Register(this);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Bind(OfflineView notice, Sprite? wifiIcon, Sprite? connectionIcon)
    {
        view = notice;
        noWifi = wifiIcon;
        noConnection = connectionIcon;
        notice.Ok.Button.OnClick += () => PopupMotion.Close(view.Panel);
    }

    public void Show()
    {
        Init();
        PopupMotion.Open(view.Panel);
        // The first look waits a recheck: asking now starts a fresh check, whose answer is ready by then.
        _ = (serversAnswer ?? ServersAnswer)();
        nextCheck = Time.Time + RecheckSeconds;
    }

    private bool ServersAnswer() => Host.Services.Find<INetworkReachability>()?.ServerAnswers == true;

    public void Init()
    {
        lastReachable = Host.Services.Find<INetworkReachability>()?.IsReachable ?? true;
        view.Title.Text = lastReachable ? ErrorTitle : LostTitle;
        view.Description.Text = lastReachable ? ErrorText : LostText;
        var icon = lastReachable ? noConnection : noWifi;
        view.Icon.Sprite = icon;
        view.Icon.Color = icon is null ? Theme.Clear : Theme.Untinted;
        view.Icon.Node.Rect!.SetSize(icon is null ? Vector2.Zero : new Vector2(icon.Region.Width, icon.Region.Height));
    }

    protected override void Update()
    {
        if (!view.Panel.ActiveInHierarchy || Time.Time < nextCheck)
        {
            return;
        }
        nextCheck = Time.Time + RecheckSeconds;
        if ((serversAnswer ?? ServersAnswer)())
        {
            PopupMotion.Close(view.Panel);
            return;
        }
        var reachable = Host.Services.Find<INetworkReachability>()?.IsReachable ?? true;
        if (reachable != lastReachable)
        {
            Init();
        }
    }
}
