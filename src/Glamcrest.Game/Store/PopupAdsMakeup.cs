using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Store;

/// <summary>The small ad notice of the makeup screen.</summary>
public sealed class PopupAdsMakeup : Component
{
    public void HidePopupAds() => Node.SetActive(false);
}
