namespace Glamcrest.Engine.Screens;

/// <summary>A screen being prepared in the background; it stays hidden until <see cref="AllowActivation"/> is set.</summary>
public sealed class ScreenLoad
{
    internal ScreenLoad(ScreenDefinition definition)
    {
        Definition = definition;
    }

    internal ScreenDefinition Definition { get; }

    internal Scene? Prepared { get; set; }

    /// <summary>0 when asked, 0.9 once prepared and held, 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>Set to let the prepared screen replace the current one.</summary>
    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    public string ScreenName => Definition.Name;

    /// <summary>Raised on the main loop when the screen has become active.</summary>
    public event Action<ScreenLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
