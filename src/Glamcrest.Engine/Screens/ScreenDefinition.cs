namespace Glamcrest.Engine.Screens;

/// <summary>A registered screen: its name, build position and the code that builds its nodes.</summary>
public sealed record ScreenDefinition(string Name, int BuildIndex, Action<Scene> Build);
