using Glamcrest.Engine.Core;

namespace Glamcrest.Game.Core;

/// <summary>A screen's popup motion with its sounds; every popup of that screen opens and closes through it.</summary>
public interface IPanelPresenter
{
    void ShowPanel(Node panel);

    void ClosePanel(Node panel);
}
