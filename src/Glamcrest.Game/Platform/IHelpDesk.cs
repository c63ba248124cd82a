namespace Glamcrest.Game.Platform;

/// <summary>The customer-care service behind the request form.</summary>
public interface IHelpDesk
{
    bool IsInitialized { get; }

    /// <summary>Forgets a half-written request of an earlier opening.</summary>
    void ClearData();

    /// <summary>Sends a request; the reply arrives on the main loop.</summary>
    void Send(HelpDeskForm form, Action<HelpDeskReply> done);
}
